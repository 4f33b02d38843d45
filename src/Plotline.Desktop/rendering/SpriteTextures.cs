/*
 * Loads PNG textures by name on demand and caches each result until Dispose unloads them.
 */
using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>The sprites, loaded from assets/sprites on first use and kept for the run.</summary>
public sealed class SpriteTextures(string folder) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> loaded = new();

    public Texture2D? Get(string name)
    {
        if (loaded.TryGetValue(name, out var texture))
            return texture;
        var path = Path.Combine(folder, name + ".png");
        texture = File.Exists(path) ? Load(path) : null;
        // A missing file is stored as null too, so the disk is checked once per name.
        loaded[name] = texture;
        return texture;
    }

    private static Texture2D Load(string path)
    {
        var texture = Raylib.LoadTexture(path);
        // Trilinear filtering blends between mipmap levels, so they have to exist.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in loaded.Values)
        {
            if (texture is { } t)
                Raylib.UnloadTexture(t);
        }
        // Emptying the cache keeps a second Dispose from unloading a texture twice.
        loaded.Clear();
    }
}
