using Raylib_cs;

namespace Plotline.Desktop.Rendering;

/// <summary>
/// One texture for the sprites and the font with its outlines, block-compressed, and beside it a
/// small one for panels (their corner pieces and a white patch for their straight strips), kept
/// uncompressed: software GL decodes a compressed texture at every sample, and panels are the
/// largest areas a frame draws. A panel is drawn wholly from its texture, so switching textures
/// (which costs the driver memory for every switch in a frame) happens between objects, not inside
/// one. Plain rectangles come from <see cref="PlainTexture"/>. Built on the CPU with their mipmaps
/// and uploaded once.
/// </summary>
public sealed class Atlas : IDisposable
{
    /// <summary>Eight 256-pixel sprites with their gutters side by side.</summary>
    public const int Width = 8 * (256 + 2 * Gutter);

    /// <summary>A built-in sprite: white at the top fading to clear at the bottom, tinted for soft gradients.</summary>
    public const string Fade = "fade";
    // Sprite art runs to the edges of its square; a clear border keeps neighbours from bleeding in when filtered.
    private const int Gutter = 4;

    private readonly Dictionary<string, Rectangle> sprites;

    /// <summary>Full size: sprites as their files have them.</summary>
    public const int FullDetail = int.MaxValue;

    // The largest sprite on the canvas (a cloud), with room for a scale tween.
    private const float LargestSpriteUnits = 230 * 1.1f;
    private const int HalfDetail = 128;

    private Atlas(Texture2D texture, Texture2D shapes, Dictionary<string, Rectangle> sprites, Rectangle white, Rectangle disc, Rectangle[] rings, GameFont font, int spriteDetail)
    {
        SpriteDetail = spriteDetail;
        Texture = texture;
        Shapes = shapes;
        this.sprites = sprites;
        White = white;
        Disc = disc;
        Rings = rings;
        Font = font;
    }

    public Texture2D Texture { get; }

    /// <summary>The panels' texture, which <see cref="White"/>, <see cref="Disc"/> and <see cref="Rings"/> are places in.</summary>
    public Texture2D Shapes { get; }

    /// <summary>The largest side a sprite is kept at.</summary>
    public int SpriteDetail { get; }

    /// <summary>
    /// The sprite size a window needs: when no sprite is drawn larger than 128 pixels, the files'
    /// full-size pixels would never be sampled (trilinear filtering reads the smaller levels), so
    /// they are not kept.
    /// </summary>
    public static int SpriteDetailFor(float canvasScale) => LargestSpriteUnits * canvasScale <= HalfDetail ? HalfDetail : FullDetail;
    public GameFont Font { get; }

    /// <summary>A patch of solid white, for the straight strips between a panel's corners (batched with them).</summary>
    public Rectangle White { get; }

    /// <summary>The top-left quarter of a filled disc of radius <see cref="ShapeMasks.Radius"/>.</summary>
    public Rectangle Disc { get; }

    /// <summary>Top-left quarter rings, one for each of <see cref="ShapeMasks.RingRatios"/>.</summary>
    public Rectangle[] Rings { get; }

    /// <summary>Where a sprite sits in the atlas, or null for a name with no file.</summary>
    public Rectangle? Sprite(string name) => sprites.TryGetValue(name, out var r) ? r : null;

    /// <summary>Everything but the upload: needs no window, so it can run while the scene is built.</summary>
    public static AtlasPixels Prepare(string assetsFolder, int spriteDetail)
    {
        var fontTask = Task.Run(() => GameFont.Load(Path.Combine(assetsFolder, "fonts", "game.ttf")));
        var files = Directory.Exists(Path.Combine(assetsFolder, "sprites"))
            ? Directory.GetFiles(Path.Combine(assetsFolder, "sprites"), "*.png").OrderBy(f => f, StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();
        var decoded = new DecodedSprite?[files.Length];
        AllCores.For(files.Length, i => decoded[i] = DecodedSprite.Load(files[i])?.Within(spriteDetail));
        var packer = new ShelfPacker(Width, 0);
        var spritePlaces = new Dictionary<string, Rectangle>();
        foreach (var sprite in decoded.OfType<DecodedSprite>().OrderByDescending(s => s.Height))
        {
            var at = packer.Place(sprite.Width + 2 * Gutter, sprite.Height + 2 * Gutter);
            spritePlaces[sprite.Name] = new Rectangle(at.X + Gutter, at.Y + Gutter, sprite.Width, sprite.Height);
        }
        // The glyphs fill the last sprite shelf and go on below it; the corner pieces come last, on
        // a shelf at a multiple of their size, so the padding that takes is a few rows at most.
        var font = fontTask.Result;
        font.Place(packer);
        packer.NewShelf(ShapeMasks.Cell);
        var fade = packer.Place(ShapeMasks.Cell, ShapeMasks.Cell);
        spritePlaces[Fade] = new Rectangle(fade.X + Gutter, fade.Y, ShapeMasks.Cell - 2 * Gutter, ShapeMasks.Cell);

        var image = new AtlasImage(Width, packer.Bottom);
        foreach (var sprite in decoded.OfType<DecodedSprite>())
        {
            var r = spritePlaces[sprite.Name];
            image.Blit(sprite.Pixels, sprite.Width, sprite.Height, (int)r.X, (int)r.Y);
        }
        ShapeMasks.FadeDown(image, fade.X, fade.Y);
        font.CopyInto(image);
        image.MakeMipmaps();
        image.Compress();
        // The panels' cells side by side: the white patch, the disc, then the rings.
        var shapes = new AtlasImage((2 + ShapeMasks.RingRatios.Length) * ShapeMasks.Cell, ShapeMasks.Cell);
        var white = (X: 0, Y: 0);
        var disc = (X: ShapeMasks.Cell, Y: 0);
        var rings = ShapeMasks.RingRatios.Select((_, i) => (X: (2 + i) * ShapeMasks.Cell, Y: 0)).ToArray();
        ShapeMasks.Fill(shapes, white.X, white.Y);
        ShapeMasks.Draw(shapes, disc.X, disc.Y, 0);
        for (var i = 0; i < rings.Length; i++)
            ShapeMasks.Draw(shapes, rings[i].X, rings[i].Y, ShapeMasks.RingRatios[i]);
        shapes.MakeMipmaps();
        return new AtlasPixels(image, shapes, spritePlaces,
            new Rectangle(white.X + ShapeMasks.Cell / 2 - 4, white.Y + ShapeMasks.Cell / 2 - 4, 8, 8),
            Quarter(disc), rings.Select(Quarter).ToArray(), font, spriteDetail);
    }

    /// <summary>Puts the prepared atlas on the GPU (on the window's thread); the CPU copy is let go.</summary>
    public static Atlas Upload(AtlasPixels pixels)
    {
        var texture = pixels.Image.Upload(RaylibTextureLoader.Instance);
        pixels.Font.Bind(texture);
        return new Atlas(texture, pixels.Shapes.Upload(RaylibTextureLoader.Instance), pixels.Sprites, pixels.White, pixels.Disc, pixels.Rings, pixels.Font, pixels.SpriteDetail);
    }

    private static Rectangle Quarter((int X, int Y) cell) =>
        new(cell.X + ShapeMasks.Margin, cell.Y + ShapeMasks.Margin, ShapeMasks.Radius, ShapeMasks.Radius);

    public void Dispose()
    {
        Raylib.UnloadTexture(Texture);
        Raylib.UnloadTexture(Shapes);
    }
}
