namespace Plotline.Platform;

/// <summary>The app's private, persistent, writable directory.</summary>
public interface IStorage
{
    string DataDirectory { get; }
}
