namespace Plotline.Platform;

/// <summary>Development log; lines carry their class tag, e.g. "[GameManager] ".</summary>
public interface ILog
{
    void Write(string line);
}
