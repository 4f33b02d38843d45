using Plotline.Platform;

namespace Plotline.Tests.Support;

/// <summary>Packaged files: the real tables from the output folder, or texts a test sets.</summary>
public sealed class MemoryPackagedFiles : IPackagedFiles
{
    public Dictionary<string, string?> Texts { get; } = new();

    /// <summary>The pictures this program ships; none unless a test adds them.</summary>
    public HashSet<string> Pictures { get; } = new();

    public bool HasPicture(string name) => Pictures.Contains(name);

    public string? ReadText(string fileName)
    {
        if (Texts.TryGetValue(fileName, out var text))
            return text;
        var path = Path.Combine(AppContext.BaseDirectory, "data", fileName);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
