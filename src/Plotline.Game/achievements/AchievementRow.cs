using Plotline.Platform;

namespace Plotline.Achievements;

/// <summary>The widgets of one achievement's row on the achievements page.</summary>
public sealed class AchievementRow
{
    public ViewObject obj_row = null!;
    public Image img_icon = null!;
    public ViewObject obj_check = null!;
    public Label txt_name = null!;
    public Label txt_line = null!;
    public Label txt_reward = null!;
    public Label txt_status = null!;
    public ViewObject obj_bar = null!;
    public ViewObject obj_fill = null!;
}
