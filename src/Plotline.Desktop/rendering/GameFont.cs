using System.Numerics;
using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>The bundled font, rasterised large once so it stays sharp when scaled down.</summary>
public sealed class GameFont : IDisposable
{
    private const int BaseSize = 96;
    private static readonly int[] ExtraGlyphs = { '×', '–', '—', '…', '•', '°', '€', '’', '“', '”', 'é', 'è', 'ü', 'ö', 'ä', '✓' };

    public GameFont(string path)
    {
        var codepoints = Enumerable.Range(32, 95).Concat(ExtraGlyphs).ToArray();
        Font = File.Exists(path) ? Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length) : Raylib.GetFontDefault();
        Raylib.GenTextureMipmaps(ref Font.Texture);
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
    }

    public Font Font;

    public static float Spacing(float size) => size * 0.01f;

    public float Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size)).X;

    public void Draw(string text, Vector2 position, float size, Color color) =>
        Raylib.DrawTextEx(Font, text, position, size, Spacing(size), color);

    public void Dispose() => Raylib.UnloadFont(Font);
}
