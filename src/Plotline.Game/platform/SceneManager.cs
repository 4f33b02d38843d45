using System.Numerics;

namespace Plotline.Platform;

/// <summary>
/// The program's scenes by name and the one running now. A scene asks for another with
/// <see cref="LoadSceneAsync"/>; the host calls <see cref="Advance"/> after each frame, which builds
/// the asked-for scene and switches it in when its load allows.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private AsyncSceneLoad? loading;

    private GameServices? services;

    /// <summary>The scene the host steps and draws.</summary>
    public Scene? Active { get; private set; }

    /// <summary>The running scene's manager: every scene of the program shares the one set of services.</summary>
    public static SceneManager Instance => For(Scene.Current.Services);

    public static SceneManager For(GameServices services)
    {
        var manager = services.Get<SceneManager>();
        manager.services = services;
        return manager;
    }

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>Builds the first scene at once and makes it the running one.</summary>
    public Scene Open(string name, Vector2? canvasSize = null)
    {
        Active = Build(name, canvasSize);
        return Active;
    }

    public AsyncSceneLoad LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name))
            throw new KeyNotFoundException($"No scene named {name}.");
        loading = new AsyncSceneLoad(name);
        return loading;
    }

    /// <summary>Builds a scene asked for, and switches it in once allowed. Returns true when the running scene changed.</summary>
    public bool Advance()
    {
        if (loading == null)
            return false;
        if (loading.Built == null)
        {
            loading.Built = Build(loading.SceneName, Active?.CanvasSize);
            loading.progress = AsyncSceneLoad.HELD_PROGRESS;
            return false;
        }
        return loading.allowSceneActivation && SwitchIn();
    }

    /// <summary>
    /// Switches in a scene that is built but held back, without waiting for its load to allow it:
    /// a program that ends while the splash is up ends through the game's own quit path.
    /// </summary>
    public bool SwitchInNow() => loading?.Built != null && SwitchIn();

    private bool SwitchIn()
    {
        Active = loading!.Built;
        loading.progress = 1f;
        loading.isDone = true;
        loading = null;
        Active!.MakeCurrent();
        return true;
    }

    private Scene Build(string name, Vector2? canvasSize)
    {
        var scene = new Scene(services!);
        if (canvasSize is { } size)
            scene.CanvasSize = size;
        builders[name](scene);
        return scene;
    }
}
