using Plotline.Platform;

namespace Plotline.Persistence;

/// <summary>Holds the scene's one <see cref="SettingsFile"/>, so every feature and the host share a single copy.</summary>
internal sealed class SettingsSlot
{
    private SettingsFile? settings;

    public SettingsFile Get(IStorage storage) => settings ??= SettingsFile.Load(storage);

    public void Use(SettingsFile file) => settings = file;
}
