using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>The atlas made on the CPU, mipmaps and all, with where each piece sits; not yet on the GPU.</summary>
public sealed record AtlasPixels(
    AtlasImage Image, AtlasImage Shapes, Dictionary<string, Rectangle> Sprites, Rectangle White, Rectangle Disc, Rectangle[] Rings, GameFont Font, int SpriteDetail);
