using System.Collections;

namespace Plotline.Platform;

/// <summary>
/// Behaviour attached to a view object. Lifecycle, in order:
/// <see cref="Awake"/> at once when the component is added;
/// <see cref="Start"/> before its first <see cref="Update"/>, on the first frame the object is active;
/// <see cref="Update"/> every frame while the object is active, components in the order they were added.
/// <see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/> and <see cref="OnApplicationQuit"/>
/// reach every live component, in the same order, whether or not its object is active.
/// <see cref="OnSaveState"/> reaches them the same way before each write of the whole farm that is not
/// a feature's own (leaving the game, the autosave).
/// <see cref="OnDestroy"/> runs when the component or its object is destroyed.
/// Components whose owner drives them (StartM/UpdateM) simply leave Start and Update alone.
/// </summary>
public abstract class Component
{
    private Scene? scene;
    private ViewObject? owner;
    private bool enabled = true;

    public Scene Scene => scene ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The object this component sits on.</summary>
    public ViewObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            scene?.HierarchyChanged();
        }
    }

    public bool IsDestroyed { get; private set; }
    internal bool Started { get; set; }

    // Whether it ran at the scene's last look, and at which state of the tree that look was.
    internal bool WasRunning { get; set; }
    internal long RunningCheckedAt { get; set; } = -1;

    internal void Attach(Scene attachedTo, ViewObject on)
    {
        scene = attachedTo;
        owner = on;
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        scene?.HierarchyChanged();
    }

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Copy working state into the save record: the write that follows stores it.</summary>
    protected internal virtual void OnSaveState() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs a routine on the scene's frame clock; it stops when this component goes.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Scene.Routines.Start(routine, this);

    public void StopRoutine(RoutineHandle? handle) => handle?.Cancel();

    /// <summary>
    /// True for a component the scene holds one of: it takes its type's slot before its Awake, and a
    /// second copy's object is destroyed before it wakes.
    /// </summary>
    protected internal virtual bool OnePerScene => false;

    /// <summary>Takes the single-instance slot of this type, or destroys this duplicate's object.</summary>
    protected bool ClaimSingleton()
    {
        if (Scene.ClaimSingleton(this))
            return true;
        Scene.Destroy(gameObject);
        return false;
    }
}
