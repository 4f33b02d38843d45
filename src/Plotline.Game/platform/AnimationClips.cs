namespace Plotline.Platform;

/// <summary>Named animation clips: tween recipes that the scene registers once and objects play by name.</summary>
public sealed class AnimationClips
{
    private readonly Dictionary<string, Func<ViewObject, TweenBase>> clips = new();

    public void Register(string name, Func<ViewObject, TweenBase> recipe) => clips[name] = recipe;

    public bool Has(string name) => clips.ContainsKey(name);

    internal TweenBase Create(string name, ViewObject target) =>
        clips.TryGetValue(name, out var recipe)
            ? recipe(target)
            : throw new KeyNotFoundException($"No animation clip named {name}.");
}
