namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// The tests that use the game's own X connection (the clipboard reader) in the test process: they
/// run one at a time and apart from every other test here. The tests that open a raylib window in
/// the test process live in Plotline.Desktop.RaylibTests, a process of their own; a test that starts
/// the game plays it on a screen of its own (see <see cref="GameProcess"/>) beside the other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Real window";
}
