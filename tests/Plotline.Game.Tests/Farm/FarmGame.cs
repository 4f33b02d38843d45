using Plotline.Achievements;
using Plotline.Cards;
using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Farm;

/// <summary>Starts the game on a farm prepared in the save file, and the player's farm gestures.</summary>
internal static class FarmGame
{

    /// <summary>
    /// A game whose save file holds the edited record, as if written by an earlier session of a
    /// player past the tutorial (every button shows); an edit setting <c>b_isScriptedMission</c> plays inside it.
    /// The player has every achievement already, so none pays diamonds into the feature under test
    /// (an edit emptying <c>arr_achievementData</c> brings them back).
    /// </summary>
    public static HeadlessGame StartWith(Action<GameSaveData> edit, TestServices? services = null)
    {
        services ??= new TestServices();
        var earlier = HeadlessGame.Start(services: services);
        earlier.Data.b_isScriptedMission = false;
        earlier.Data.arr_achievementData = AchievementRules.ALL.Select(a => new AchievementSaveData { s_id = a.Id }).ToArray();
        edit(earlier.Data);
        DataManager.Instance.Save();
        return HeadlessGame.Start(services: services);
    }

    /// <summary>A new farm whose tutorial is over.</summary>
    public static HeadlessGame PastTutorial(TestServices? services = null) => StartWith(_ => { }, services);

    /// <summary>Plants plots at a level (common crop); optionally automated.</summary>
    public static void Plant(GameSaveData data, int plot, int level = 1, bool automated = false)
    {
        var module = data.arr_moduleSaveData[plot];
        module.b_isUnlocked = true;
        module.n_level = level;
        module.b_autoProduce = automated;
    }

    /// <summary>A plot's view in this game's scene.</summary>
    public static GameplayModuleView View(HeadlessGame g, int plot) =>
        g.Get<GameplayModule_Manager>().arr_modules[plot].gameObject.GetComponent<GameplayModuleView>()!;

    /// <summary>The plot itself, which a click harvests, plants or buys.</summary>
    public static ViewObject Produce(HeadlessGame g, int plot) => View(g, plot).btn_Produce.gameObject;

    public static ViewObject Upgrade(HeadlessGame g, int plot) => View(g, plot).btn_Upgrade.Owner;

    /// <summary>The coins waiting on the plot, or its price while locked.</summary>
    public static Label Pending(HeadlessGame g, int plot) => View(g, plot).txt_ProductionTotal;

    public static GameplayModule Plot(int plot) => GameplayModule_Manager.instance.arr_modules[plot];

    public static GameplayModuleView View(int plot) => Plot(plot).gameObject.GetComponent<GameplayModuleView>()!;

    /// <summary>Taps a locked plot and picks its common crop in the choice that opens.</summary>
    public static void Buy(HeadlessGame g, int plot)
    {
        g.Click(Produce(g, plot));
        g.RunFor(0.5);
        g.Click(g.Get<Crop_SelectScreen_Manager>().arr_btn_crop[0]);
        g.RunFor(0.5);
    }

    /// <summary>Every label on screen that shows the text, toasts included.</summary>
    public static bool Shows(Scene scene, string text) => Any(scene.Root, text);

    private static bool Any(ViewObject node, string text)
    {
        if (node.ActiveInHierarchy && node.Label?.Text == text)
            return true;
        foreach (var child in node.Children)
        {
            if (Any(child, text))
                return true;
        }
        return false;
    }
}
