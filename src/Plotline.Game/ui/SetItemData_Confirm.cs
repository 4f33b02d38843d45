using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>The texts and yes button of one question of the small popup.</summary>
public sealed class SetItemData_Confirm : Component
{
    public Label txt_title = null!;
    public Label txt_content = null!;
    public Label txt_yes = null!;
    public Button btn_Yes = null!;
    public Label txt_cost = null!;
    public Label txt_multiplier = null!;
    public Image icon = null!;
}
