using Plotline.Cards;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;

namespace Plotline.Tests.Cards;

/// <summary>A game past the tutorial with crates unlocked (or not), and the crate views.</summary>
internal static class CrateGame
{
    /// <summary>The crates waiting, on the cart on the bottom bar (0) and on the upgrades screen's Cards tab (1).</summary>
    public static (ViewObject Badge, Label Text) CountBadge(HeadlessGame g, int which) => g.Get<CrateButtonView>().arr_count_badges[which];

    public static ViewObject Screen(HeadlessGame g) => g.Get<Crate_Screen_Handler>().gameObject;

    /// <summary>The card the crate gave, once it shows.</summary>
    public static SetItemData_CropCard Card(HeadlessGame g) => g.Get<Crate_Screen_Handler>().script_clone_cropCard!;

    public static HeadlessGame Start(int crates = 0, bool canOpen = true)
    {
        var g = HeadlessGame.Start();
        g.Data.b_isScriptedMission = false;
        g.Data.b_crate_canOpen = canOpen;
        g.Data.n_crate_free_no = crates;
        HUD_Manager.instance.CheckUnlockOnScripted();
        DataManager.Instance.Save();
        return g;
    }

    /// <summary>Opens the upgrades screen on its Cards tab, where the crate panel is.</summary>
    public static void OpenPanel(HeadlessGame g)
    {
        g.Click(g.Hud.Upgrades);
        g.Click(g.Get<UpgradesTabs>().arr_tabs[1]);
    }

    /// <summary>Opens the crate screen from the crate panel's button.</summary>
    public static void OpenScreen(HeadlessGame g)
    {
        OpenPanel(g);
        g.Click(g.Get<CrateButtonView>().btn_open);
    }

    public static void TapCrate(HeadlessGame g, int taps)
    {
        for (var i = 0; i < taps; i++)
            g.Click(g.Get<Crate_Screen_Handler>().btn_crate);
    }

    /// <summary>The next crate holds this card (a rarity roll in [0, 100) and a position).</summary>
    public static void NextReward(HeadlessGame g, int roll, int position)
    {
        g.Services.Random.NextInts.Enqueue(roll);
        g.Services.Random.NextInts.Enqueue(position);
    }

    public static CropCardSaveData SavedCard(HeadlessGame g, int index) => SavedFile.Read(g.Services).arr_cropCardSaveData[index];
}
