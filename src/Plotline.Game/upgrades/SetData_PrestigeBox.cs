using Plotline.Platform;

namespace Plotline.Upgrades;

/// <summary>The box shown over the farm after a prestige: its number, the seeds gained and the bonus they bring.</summary>
public sealed class SetData_PrestigeBox : Component
{
    public Label txt_title = null!;
    public Label txt_seed = null!;
    public Label txt_coin = null!;

    public void SetData(string title, string seeds, string bonus)
    {
        txt_title.Text = title;
        txt_seed.Text = seeds;
        txt_coin.Text = bonus;
    }
}
