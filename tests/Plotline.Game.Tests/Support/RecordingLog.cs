/*
 * Appends each written line to a list in call order for tests to check.
 */
using Plotline.Platform;

namespace Plotline.Tests.Support;

public sealed class RecordingLog : ILog
{
    public List<string> Lines { get; } = new();

    public void Write(string line) => Lines.Add(line);
}
