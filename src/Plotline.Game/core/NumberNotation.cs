namespace Plotline.Core;

/// <summary>How large amounts are written: the game's letters ("1.23aa"), or powers of ten.</summary>
public enum NumberNotation
{
    /// <summary>"1.23M", "4.56aa".</summary>
    Letters = 0,

    /// <summary>One digit before the point: "1.23e15".</summary>
    Scientific = 1,

    /// <summary>Powers of ten in steps of three: "123.45e12".</summary>
    Engineering = 2,
}
