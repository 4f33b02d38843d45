namespace Plotline.Core;

/// <summary>The nine plots; the value indexes every per-plot table, array and save record.</summary>
public enum GameModule
{
    MODULE_1 = 0,
    MODULE_2 = 1,
    MODULE_3 = 2,
    MODULE_4 = 3,
    MODULE_5 = 4,
    MODULE_6 = 5,
    MODULE_7 = 6,
    MODULE_8 = 7,
    MODULE_9 = 8,
}
