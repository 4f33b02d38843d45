using System.Reflection;
using Plotline.Platform;

namespace Plotline.Core;

/// <summary>
/// Settings fixed when the game is built (MSBuild properties compiled in as assembly metadata).
/// The desktop has no store, so the rating address is empty unless a build sets it.
/// </summary>
public sealed class BuildSettings
{
    public static BuildSettings Instance => Scene.Current.Services.Get<BuildSettings>();

    /// <summary>The page that asks for a rating; empty: the game never asks for one.</summary>
    public string RateUsAddress { get; set; } = Metadata("RateUsAddress");

    public bool CanAskForRating => RateUsAddress.Length > 0;

    /// <summary>The tester's panel is in the game scene (the desktop's --debug switch); never in a normal run.</summary>
    public bool DebugPanel { get; set; }

    private static string Metadata(string key) =>
        typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value?.Trim() ?? "";
}
