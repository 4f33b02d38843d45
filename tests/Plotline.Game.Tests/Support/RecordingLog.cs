using Plotline.Platform;

namespace Plotline.Tests.Support;

public sealed class RecordingLog : ILog
{
    public List<string> Lines { get; } = new();

    /// <summary>Told of each line as it is written, for a test that looks at what stands on disk at that moment.</summary>
    public Action<string>? Written { get; set; }

    public void Write(string line)
    {
        Lines.Add(line);
        Written?.Invoke(line);
    }
}
