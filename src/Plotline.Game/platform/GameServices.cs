namespace Plotline.Platform;

/// <summary>
/// The services one scene runs against, plus the plain stores that live as long as the scene
/// (the save store, the balance tables, the video front), created on first use.
/// </summary>
public sealed class GameServices
{
    private readonly Dictionary<Type, object> plain = new();

    public required IClock Clock { get; init; }
    public required IRandomSource Random { get; init; }
    public required IStorage Storage { get; init; }
    public required IPackagedFiles PackagedFiles { get; init; }
    public required IAudioOut Audio { get; init; }
    public required IRewardedVideoService Video { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required IOperatingSystem OperatingSystem { get; init; }
    public required ILocalNotifications Notifications { get; init; }
    public required ILog Log { get; init; }
    public IGamepad Gamepad { get; init; } = NoGamepad.Instance;

    /// <summary>The scene-wide instance of a plain store, created on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (plain.TryGetValue(typeof(T), out var found))
            return (T)found;
        var created = new T();
        plain[typeof(T)] = created;
        return created;
    }
}
