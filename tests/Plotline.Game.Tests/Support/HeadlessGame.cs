using Plotline.Farm;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Scenes;
using Plotline.Ui;

namespace Plotline.Tests.Support;

/// <summary>
/// The real game scene without a window: fake clock, scripted video service and a temporary data
/// directory. Steps fixed frames and presses, clicks and swipes widgets as a player would. Tests reach
/// the widgets through the components and views that hold them (<see cref="Get{T}"/>, <see cref="Hud"/>),
/// so a renamed or missing widget breaks the build or fails at once, naming what is missing.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float FrameTime = 1f / 30f;

    private bool ownsServices = true;

    private HeadlessGame(TestServices services, Scene scene)
    {
        Services = services;
        Scene = scene;
    }

    public TestServices Services { get; }
    public Scene Scene { get; }
    public GameSaveData Data => DataManager.Instance.GetGameData();

    /// <summary>Builds the game scene; <paramref name="beforeStart"/> may write a save file first.</summary>
    public static HeadlessGame Start(Action<TestServices>? beforeStart = null, TestServices? services = null)
    {
        services ??= new TestServices();
        beforeStart?.Invoke(services);
        return Launch(services);
    }

    /// <summary>Starts the program again over the same data folder (send the quit first where the test wants it).</summary>
    public HeadlessGame Relaunch()
    {
        ownsServices = false;
        return Launch(Services);
    }

    private static HeadlessGame Launch(TestServices services)
    {
        var scene = services.NewScene();
        GameScene.Build(scene);
        var game = new HeadlessGame(services, scene);
        game.RunFrames(1);
        return game;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Step(FrameTime);
            Services.Clock.Advance(FrameTime);
        }
    }

    /// <summary>Runs frames for this long of game time, with the wall clock moving along.</summary>
    public void RunFor(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameTime));

    public bool RunUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            RunFrames(1);
        }
        return condition();
    }

    /// <summary>The one component of its type in the scene (a manager, a screen's handler, a view); throws naming it when there is none.</summary>
    public T Get<T>() where T : Component =>
        Scene.FindSingleton<T>()
        ?? Scene.Components.OfType<T>().SingleOrDefault(c => !c.IsDestroyed)
        ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    /// <summary>The HUD's widgets and the buttons the features put on it.</summary>
    public HudView Hud => Get<HUD_Manager>().view;

    /// <summary>The farm's own buttons: the shovel, the amount selector.</summary>
    public FarmView Farm => Get<FarmView>();

    /// <summary>The toast in a slot (0 at the top), or null while the slot holds none.</summary>
    public ViewObject? Toast(int slot) => Get<ToastManager>().arr_clones[slot] is { IsDestroyed: false } toast ? toast : null;

    public Label ToastText(int slot) => ShownToast(slot).Get<Label>(ToastPrefab.TextName);

    public ViewObject ToastIcon(int slot) => ShownToast(slot).GetComponent<SetToastData>()!.icon!;

    private ViewObject ShownToast(int slot) => Toast(slot) ?? throw new InvalidOperationException($"No toast in slot {slot}.");

    /// <summary>Presses and releases on the object's centre, through the pointer as a mouse click.</summary>
    public void Click(Button button) => Click(button.Owner);

    public void Click(ViewObject target)
    {
        var at = target.WorldPosition;
        Scene.Pointer.Down(at);
        Scene.Pointer.Up(at);
        RunFrames(1);
    }

    /// <summary>Rests the pointer on the object's centre, no button held, for a frame.</summary>
    public void Hover(ViewObject target)
    {
        Scene.Pointer.Hover(target.WorldPosition);
        RunFrames(1);
    }

    /// <summary>Presses on the first object, moves across the others and releases on the last.</summary>
    public void Drag(params ViewObject[] targets)
    {
        var points = targets.Select(t => t.WorldPosition).ToArray();
        Scene.Pointer.Down(points[0]);
        RunFrames(1);
        foreach (var point in points.Skip(1))
        {
            Scene.Pointer.Move(point);
            RunFrames(1);
        }
        Scene.Pointer.Up(points[^1]);
        RunFrames(1);
    }

    public void PressBack()
    {
        Scene.BackKeyDown = true;
        RunFrames(1);
    }

    /// <summary>Sends the app to the background and back after the given time away.</summary>
    public void Background(double secondsAway, bool viaFocus = true)
    {
        if (viaFocus)
            Scene.SendApplicationFocus(false);
        Scene.SendApplicationPause(true);
        Services.Clock.Advance(secondsAway);
        Scene.SendApplicationPause(false);
        if (viaFocus)
            Scene.SendApplicationFocus(true);
    }

    public string SaveFileText() => File.ReadAllText(Services.Storage.PathOf("game_data"));

    /// <summary>Writes a save file before the game starts (used with <see cref="Start"/>'s hook).</summary>
    public static void WriteSave(TestServices services, string json) =>
        File.WriteAllText(services.Storage.PathOf("game_data"), json);

    public void Dispose()
    {
        if (ownsServices)
            Services.Dispose();
    }
}
