namespace Plotline.Desktop.Tests.Window;

/// <summary>The real-window tests share one display and one mouse, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Real window";
}
