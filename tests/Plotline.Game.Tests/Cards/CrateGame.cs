using Plotline.Cards;
using Plotline.Persistence;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;

namespace Plotline.Tests.Cards;

/// <summary>A game past the tutorial with crates unlocked (or not), and the paths of the crate views.</summary>
internal static class CrateGame
{
    public const string CratePanel = "UpgradesScreen/panel/content/page_cards/crate_panel";
    public const string OpenButton = CratePanel + "/btn_open_crate";
    public const string Caption = OpenButton + "/txt_caption";
    public const string FreeTimer = CratePanel + "/obj_free_timer";
    public const string HudBadge = "HUD/bottom/btn_upgrades/crate_badge";
    public const string TabBadge = "UpgradesScreen/panel/content/tabs/btn_tab_1/crate_badge";
    public const string Screen = "CrateScreen";
    public const string Card = Screen + "/card_anchor/card";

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

    public static bool Shown(HeadlessGame g, string path) => g.Scene.Find(path)?.ActiveInHierarchy ?? false;

    public static CropCardSaveData SavedCard(HeadlessGame g, int index) => SavedFile.Read(g.Services).arr_cropCardSaveData[index];
}
