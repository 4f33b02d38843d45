using Plotline.Platform;

namespace Plotline.Tests.Support;

/// <summary>Packaged files: the real tables from the output folder, or texts a test sets.</summary>
public sealed class MemoryPackagedFiles : IPackagedFiles
{
    public Dictionary<string, string?> Texts { get; } = new();

    public string? ReadText(string fileName)
    {
        if (Texts.TryGetValue(fileName, out var text))
            return text;
        var path = Path.Combine(AppContext.BaseDirectory, "data", fileName);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
