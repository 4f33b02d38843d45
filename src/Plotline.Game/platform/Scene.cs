namespace Plotline.Platform;

/// <summary>
/// Owns the view tree and the components of one running game. The scene that is stepping is
/// <see cref="Current"/> on its thread, which is how the managers' static instances resolve.
/// </summary>
public sealed partial class Scene
{
    [ThreadStatic] private static Scene? current;

    public Scene(GameServices services)
    {
        Services = services;
    }

    /// <summary>The scene running on this thread.</summary>
    public static Scene Current => current ?? throw new InvalidOperationException("No scene is current on this thread.");

    public static Scene? CurrentOrNull => current;

    public GameServices Services { get; }

    /// <summary>Makes this scene the current one on the calling thread.</summary>
    public void MakeCurrent() => current = this;
}
