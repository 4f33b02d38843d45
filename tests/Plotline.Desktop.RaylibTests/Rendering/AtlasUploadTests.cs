using Plotline.Desktop.Rendering;
using Plotline.Desktop.Tests.Window;
using Raylib_cs;

namespace Plotline.Desktop.Tests.Rendering;

/// <summary>The atlas on a real driver: kept block-compressed, with every mip level it needs, and its panel texture beside it.</summary>
public sealed class AtlasUploadTests(HiddenWindow window) : IClassFixture<HiddenWindow>
{
    [DisplayFact]
    public void The_atlas_is_kept_in_blocks_and_its_smallest_levels_draw_as_its_largest()
    {
        Assert.True(window.Opened, "no window could be opened");
        using var atlas = Atlas.Upload(Atlas.Prepare(Path.Combine(AppContext.BaseDirectory, "assets"), 128));
        Assert.Equal(PixelFormat.CompressedDxt5Rgba, atlas.Texture.Format);
        MipChain.Length(atlas.Texture.Width, atlas.Texture.Height, out var levels);
        Assert.Equal(levels, atlas.Texture.Mipmaps);

        // The fade's cell (white, half clear at its middle) and the panels' white patch, drawn at sizes
        // that read level 0 and levels far down the chain: a level the driver refused would leave
        // the texture unusable, and it would draw black.
        var fade = atlas.Sprite(Atlas.Fade)!.Value;
        var white = new Rectangle(atlas.White.X - 60, atlas.White.Y - 60, ShapeMasks.Cell, ShapeMasks.Cell);
        foreach (var size in new[] { 128, 16, 4 })
        {
            var faded = Centre(atlas.Texture, fade, size);
            Assert.True(faded.R > 40 && faded.B > 200, $"drawn {size} wide the fade reads {faded.R}, {faded.G}, {faded.B}");
            var patch = Centre(atlas.Shapes, white, size);
            Assert.True(patch.R > 240 && patch.G > 240 && patch.B > 240, $"drawn {size} wide the white patch reads {patch.R}, {patch.G}, {patch.B}");
        }
    }

    // The middle pixel of the cell drawn size pixels wide over blue.
    private static Color Centre(Texture2D texture, Rectangle cell, int size)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Blue);
        Raylib.DrawTexturePro(texture, cell, new Rectangle(0, 0, size, size), default, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var centre = Raylib.GetImageColor(image, size / 2, size / 2);
        Raylib.UnloadImage(image);
        return centre;
    }
}
