using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace Plotline.Platform;

/// <summary>
/// Owns the view tree and the components of one running game, and steps them frame by frame.
/// The scene that is stepping is <see cref="Current"/> on its thread, which is how the managers'
/// static instances resolve, so two scenes (two tests) never share state.
/// </summary>
public sealed class Scene
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

    [ThreadStatic] private static Scene? current;

    // Which component types have an Update of their own; most only react to events and need no look each frame.
    // Shared by the scenes of every thread, so read and filled under its own lock.
    private static readonly Dictionary<Type, bool> updatingTypes = new();

    // What the look for an own Update needs kept of a component type when the program is trimmed:
    // its methods and those it inherits, protected ones included.
    internal const DynamicallyAccessedMemberTypes UpdateLookup =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethodsWithInherited;

    private readonly List<Component> components = new();
    private long hierarchyVersion;
    private long waitingLookedAt = -1;
    private readonly List<Component> waitingForStart = new();
    private readonly List<Component> updating = new();
    private readonly List<Action> afterNotification = new();
    private bool notifying;
    private readonly Dictionary<Type, Component> singletons = new();

    public Scene(GameServices services)
    {
        Services = services;
        Root = new ViewObject(this, "Canvas") { Size = new Vector2(DesignWidth, DesignHeight) };
        Pointer = new PointerInput(this);
    }

    /// <summary>The scene running on this thread.</summary>
    public static Scene Current => current ?? throw new InvalidOperationException("No scene is current on this thread.");

    public static Scene? CurrentOrNull => current;

    public GameServices Services { get; }
    public ViewObject Root { get; }
    public PointerInput Pointer { get; }
    public RoutineScheduler Routines { get; } = new();
    public TweenService Tweens { get; } = new();

    /// <summary>
    /// The player asked for less motion: tweens looping for ever hold still (<see cref="TweenService.HoldLoops"/>)
    /// and particles only fade in and out where they appear, never streaming.
    /// </summary>
    public bool StillMotion
    {
        get => Tweens.HoldLoops;
        set
        {
            if (value == Tweens.HoldLoops)
                return;
            Tweens.HoldLoops = value;
            StillMotionChanged?.Invoke();
        }
    }

    public event Action? StillMotionChanged;
    public AnimationClips Clips { get; } = new();

    public float DeltaTime { get; private set; }
    public double FrameTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>True during the frame in which the back key (Escape) went down.</summary>
    public bool BackKeyDown { get; set; }

    /// <summary>The other keys pressed for this frame (the hotkeys).</summary>
    public KeyInput Keys { get; } = new();

    /// <summary>A file was dropped on the window (the saves screen offers it for import).</summary>
    public event Action<string>? FileDropped;

    public void DropFile(string path)
    {
        MakeCurrent();
        FileDropped?.Invoke(path);
    }

    /// <summary>The canvas in design units: 1080 wide, as tall as the window's shape asks.</summary>
    public Vector2 CanvasSize
    {
        get => Root.Size;
        set => Root.Size = value;
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Makes this scene the current one on the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public ViewObject CreateObject(string name, ViewObject? parent = null) => (parent ?? Root).AddChild(name);

    /// <summary>An object by its path from the canvas, such as "HUD/top/btn_settings", or null.</summary>
    public ViewObject? Find(string path) => Root.Find(path);

    public T AddComponent<[DynamicallyAccessedMembers(UpdateLookup)] T>(ViewObject owner) where T : Component, new()
    {
        MakeCurrent();
        var component = new T();
        component.Attach(this, owner);
        owner.AttachComponent(component);
        components.Add(component);
        waitingForStart.Add(component);
        HierarchyChanged();
        if (Updates(typeof(T)))
            updating.Add(component);
        if (component.OnePerScene && !ClaimSingleton(component))
            Destroy(owner);
        else
            component.Awake();
        return component;
    }

    /// <summary>Runs one frame: first frames, then every Update in order, then routines and tweens.</summary>
    public void Step(float deltaTime)
    {
        MakeCurrent();
        DeltaTime = deltaTime;
        FrameTime += deltaTime;
        FrameCount++;
        Routines.BeginFrame();
        // Components added from here on wait for the next frame.
        var updateCount = updating.Count;
        StartDueComponents();
        UpdateComponents(updateCount);
        Routines.Advance(deltaTime);
        Tweens.Advance(deltaTime);
        BackKeyDown = false;
        Keys.EndFrame();
        if (components.Exists(c => c.IsDestroyed))
            components.RemoveAll(c => c.IsDestroyed);
    }

    /// <summary>Runs the action on every live component that is a <typeparamref name="T"/>, in the order they were added.</summary>
    public void ForEach<T>(Action<T> action) where T : class
    {
        MakeCurrent();
        foreach (var component in components.ToArray())
        {
            if (!component.IsDestroyed && component is T found)
                action(found);
        }
    }

    public void SendApplicationPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    public void SendApplicationFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    public void SendApplicationQuit() => Broadcast(c => c.OnApplicationQuit());

    /// <summary>Asks every component to put its state into the save record, for a write of the whole farm.</summary>
    public void SendSaveState() => Broadcast(c => c.OnSaveState());

    /// <summary>
    /// Runs the action once the lifecycle notification being delivered has reached every component (at
    /// once outside one); the same action asked for twice runs once. This is how one write can store what
    /// every component copied into the save on going to the background.
    /// </summary>
    public void AfterNotification(Action action)
    {
        if (!notifying)
            action();
        else if (!afterNotification.Contains(action))
            afterNotification.Add(action);
    }

    /// <summary>Removes the object, its children and their components at once.</summary>
    public void Destroy(ViewObject target)
    {
        if (target.IsDestroyed)
            return;
        target.MarkDestroyed();
        target.DetachFromParent();
        DestroyComponentsOf(target);
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed)
            return;
        component.MarkDestroyed();
        if (singletons.TryGetValue(component.GetType(), out var holder) && holder == component)
            singletons.Remove(component.GetType());
        component.OnDestroy();
    }

    /// <summary>Gives the single-instance slot of the component's type to it, unless taken.</summary>
    public bool ClaimSingleton(Component component)
    {
        if (singletons.TryGetValue(component.GetType(), out var holder) && !holder.IsDestroyed)
            return holder == component;
        singletons[component.GetType()] = component;
        return true;
    }

    /// <summary>The single instance of a manager; throws when the scene has none.</summary>
    public T Singleton<T>() where T : Component =>
        FindSingleton<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public T? FindSingleton<T>() where T : Component =>
        singletons.TryGetValue(typeof(T), out var holder) && !holder.IsDestroyed ? (T)holder : null;

    // Those left waiting are hidden; while the tree stays as it was they stay hidden.
    private void StartDueComponents()
    {
        if (waitingLookedAt == hierarchyVersion)
            return;
        waitingLookedAt = hierarchyVersion;
        var count = waitingForStart.Count;
        for (var i = 0; i < count; i++)
            StartIfDue(waitingForStart[i]);
        waitingForStart.RemoveAll(c => c.Started || c.IsDestroyed);
    }

    private void UpdateComponents(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var component = updating[i];
            if (component.Started && IsRunning(component))
                component.Update();
        }
        updating.RemoveAll(c => c.IsDestroyed);
    }

    private static bool Updates([DynamicallyAccessedMembers(UpdateLookup)] Type type)
    {
        lock (updatingTypes)
        {
            if (!updatingTypes.TryGetValue(type, out var updates))
                updatingTypes[type] = updates = HasOwnUpdate(type);
            return updates;
        }
    }

    private static bool HasOwnUpdate([DynamicallyAccessedMembers(UpdateLookup)] Type type) =>
        type.GetMethod(nameof(Component.Update), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } m && m.DeclaringType != typeof(Component);

    private void StartIfDue(Component component)
    {
        if (component.Started || !IsRunning(component))
            return;
        component.Started = true;
        component.Start();
    }

    // Walking each component's parents every frame cost more than the frame's own work, so the
    // answer is kept until something in the tree is shown, hidden, moved, enabled or destroyed.
    private bool IsRunning(Component component)
    {
        if (component.RunningCheckedAt != hierarchyVersion)
        {
            component.WasRunning = component.Enabled && !component.IsDestroyed && component.gameObject.ActiveInHierarchy;
            component.RunningCheckedAt = hierarchyVersion;
        }
        return component.WasRunning;
    }

    /// <summary>Something that decides which components run changed: an object shown, hidden, moved or destroyed, a component enabled.</summary>
    internal void HierarchyChanged() => hierarchyVersion++;

    private void Broadcast(Action<Component> send)
    {
        MakeCurrent();
        notifying = true;
        try
        {
            var count = components.Count;
            for (var i = 0; i < count; i++)
            {
                if (!components[i].IsDestroyed)
                    send(components[i]);
            }
        }
        finally
        {
            notifying = false;
        }
        var queued = afterNotification.ToArray();
        afterNotification.Clear();
        foreach (var action in queued)
            action();
    }

    private void DestroyComponentsOf(ViewObject target)
    {
        foreach (var component in target.Components)
            Destroy(component);
        foreach (var child in target.Children)
            DestroyComponentsOf(child);
    }
}
