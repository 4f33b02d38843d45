using Plotline.Platform;

namespace Plotline.Sync;

/// <summary>
/// Keeps <see cref="PlayedOn"/> true while the farm plays here: written when the game scene starts, seen again
/// with every write of the whole farm (the autosave's heartbeat), and closed on quitting.
/// </summary>
public sealed class PlayedOn_Manager : Component
{
    private PlayedOn? record;
    private bool quitting;

    protected internal override void Start()
    {
        var now = Scene.Services.Clock.UtcNowSeconds();
        record = new PlayedOn(Scene.Services.OperatingSystem.ComputerName, now, now, Open: true);
        record.Write(Scene.Services.Storage);
    }

    // The autosave stands still while the game is away: a minimised game goes stale, as it plays nothing.
    protected internal override void OnSaveState()
    {
        if (record is null)
            return;
        record = record with { Seen = Scene.Services.Clock.UtcNowSeconds(), Open = !quitting };
        record.Write(Scene.Services.Storage);
    }

    protected internal override void OnApplicationQuit() => quitting = true;
}
