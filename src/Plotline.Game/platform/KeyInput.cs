namespace Plotline.Platform;

/// <summary>The keys pressed since the last frame, for this frame's components; cleared when the frame ends.</summary>
public sealed class KeyInput
{
    private readonly List<GameKey> pressed = new();

    public IReadOnlyList<GameKey> Pressed => pressed;

    public void Press(GameKey key)
    {
        if (!pressed.Contains(key))
            pressed.Add(key);
    }

    public bool WasPressed(GameKey key) => pressed.Contains(key);

    internal void EndFrame() => pressed.Clear();
}
