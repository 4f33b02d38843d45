/*
 * Holds the tutorial as parallel arrays, where one index gives a step's event type, goal, text and
 * hint. ScriptedMissionChain reads types and goals by that index and saves progress and done marks
 * under it, so reordering steps changes what existing saves mean. The range checks turn an event
 * type into a plot index, which lets the chain compare steps with the farm's plots.
 */
namespace Plotline.Missions;

/// <summary>The tutorial chain: eleven steps, each one action with its goal, texts and hint.</summary>
public static class ScriptedSteps
{
    public const int NO_SCRIPTED_MISSIONS = 11;
    public const int LAST_STEP = NO_SCRIPTED_MISSIONS - 1;
    /// <summary>
    /// One past the last step, so it marks the end and must not index the arrays.
    /// </summary>
    public const int CHAIN_OVER = NO_SCRIPTED_MISSIONS;

    // From this step on, a restart with a later step already done ends the chain.
    public const int FIRST_STEP_ENDED_BY_RESTART = 8;

    public const string TEXT_COMPLETE = "Mission Complete";
    public const string HINT_SHOVEL_CARROTS = "Tap the shovel to plant more carrots!";
    private const string HINT_SWIPE_CROPS = "Swipe over crops to earn more coins!";

    public static readonly MissionTypeScripted[] arr_types =
    [
        MissionTypeScripted.Crop_1_Unlock,
        MissionTypeScripted.Crop_1,
        MissionTypeScripted.Crop_2_Unlock,
        MissionTypeScripted.Crop_2,
        MissionTypeScripted.Crop_3_Unlock,
        MissionTypeScripted.Auto_1,
        MissionTypeScripted.Auto_2,
        MissionTypeScripted.Crop_3,
        MissionTypeScripted.Cloud_Boost,
        MissionTypeScripted.Crop_5_Unlock,
        MissionTypeScripted.Crop_7_Unlock,
    ];

    /// <summary>
    /// Goals must be at least 1, since the chain clamps saved progress to between 0 and goal - 1. A
    /// goal of 5 is reached by events whose values add up to 5.
    /// </summary>
    public static readonly int[] arr_goals = [1, 5, 1, 5, 1, 1, 1, 10, 1, 1, 1];

    public static readonly string[] arr_goals_text =
    [
        "Plant Carrots",
        "Plant 5 more Carrots",
        "Unlock Plot 2",
        "Plant 5 more Tomatoes",
        "Unlock Plot 3",
        "Automate Carrots",
        "Automate Tomatoes",
        "Plant 10 more Sunflowers",
        "Use Cloud Boost",
        "Unlock Plot 5",
        "Unlock Plot 7",
    ];

    public static readonly string[] arr_goals_hint =
    [
        "Tap the first empty plot!",
        "Swipe over carrots to earn coins!",
        HINT_SWIPE_CROPS,
        "Tap the shovel to plant more tomatoes!",
        HINT_SWIPE_CROPS,
        "Tap the shop icon and automate carrots!",
        "Tap the shop icon and automate tomatoes!",
        HINT_SWIPE_CROPS,
        "Tap on the cloud to make it rain!",
        HINT_SWIPE_CROPS,
        HINT_SWIPE_CROPS,
    ];

    /// <summary>The step that asks for this kind of event (the last one, should two ask), or -1.</summary>
    public static int StepOf(MissionTypeScripted type) => Array.LastIndexOf(arr_types, type);

    public static bool IsUnlock(MissionTypeScripted type, out int plot) =>
        InRange(type, MissionTypeScripted.Crop_1_Unlock, MissionTypeScripted.Crop_9_Unlock, out plot);

    public static bool IsAuto(MissionTypeScripted type, out int plot) =>
        InRange(type, MissionTypeScripted.Auto_1, MissionTypeScripted.Auto_9, out plot);

    /// <summary>
    /// Needs the enum members from first to last to be consecutive: Crop_3_Unlock then gives plot
    /// 2, counted from zero. The plot is set even when the result is false and may then lie outside
    /// the farm, so check the result before using it.
    /// </summary>
    private static bool InRange(MissionTypeScripted type, MissionTypeScripted first, MissionTypeScripted last, out int plot)
    {
        plot = type - first;
        return type >= first && type <= last;
    }
}
