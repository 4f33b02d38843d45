using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Core;

/// <summary>
/// A component the farm has one of, reached from anywhere through <see cref="instance"/>. The scene
/// gives it its type's slot before its Awake; a second copy's object is destroyed and never wakes.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    public static T instance => Scene.Current.Singleton<T>();

    /// <summary>The farm's save record.</summary>
    protected static GameSaveData Data => DataManager.Instance.GetGameData();

    protected internal sealed override bool OnePerScene => true;
}
