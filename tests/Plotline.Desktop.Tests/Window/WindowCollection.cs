namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// The tests that open a raylib window in the test process itself: GLFW opens the display once a
/// process, and Xlib in one process is not safe on several threads at once, so they run one at a
/// time and apart from every other test. A test that starts the game plays it on a screen of its own
/// (see <see cref="GameProcess"/>) beside the other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Real window";
}
