namespace Plotline.Platform;

/// <summary>
/// The keys pressed since the last frame, for this frame's components (cleared when the frame
/// ends), and the keys held down now (kept until the host says they are up).
/// </summary>
public sealed class KeyInput
{
    private readonly List<GameKey> pressed = new();
    private readonly HashSet<GameKey> held = new();

    public IReadOnlyList<GameKey> Pressed => pressed;

    public void Press(GameKey key)
    {
        if (!pressed.Contains(key))
            pressed.Add(key);
    }

    public bool WasPressed(GameKey key) => pressed.Contains(key);

    /// <summary>Takes a press away, so no later component of the frame acts on it too.</summary>
    public void Consume(GameKey key) => pressed.Remove(key);

    public void SetHeld(GameKey key, bool down)
    {
        if (down)
            held.Add(key);
        else
            held.Remove(key);
    }

    public bool IsHeld(GameKey key) => held.Contains(key);

    internal void EndFrame() => pressed.Clear();
}
