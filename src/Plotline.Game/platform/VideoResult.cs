namespace Plotline.Platform;

/// <summary>How a rewarded video ended.</summary>
public enum VideoResult
{
    Finished,
    Skipped,
    Failed,
}
