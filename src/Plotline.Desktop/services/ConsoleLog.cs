/*
 * Sends log lines to standard error, keeping them out of standard output.
 */
using Plotline.Platform;

namespace Plotline.Desktop.Services;

public sealed class ConsoleLog : ILog
{
    public void Write(string line) => Console.Error.WriteLine(line);
}
