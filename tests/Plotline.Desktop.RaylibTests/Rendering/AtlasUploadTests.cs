using Plotline.Desktop.Rendering;
using Plotline.Desktop.Tests.Window;
using Raylib_cs;

namespace Plotline.Desktop.Tests.Rendering;

/// <summary>The atlas on a real driver: kept block-compressed, with every mip level it needs.</summary>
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

        // The white patch's whole cell, drawn at sizes that read level 0 and levels far down the
        // chain: a level the driver refused would leave the texture unusable, and it would draw black.
        var cell = new Rectangle(atlas.White.X - 60, atlas.White.Y - 60, ShapeMasks.Cell, ShapeMasks.Cell);
        foreach (var size in new[] { 128, 16, 4 })
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Blue);
            Raylib.DrawTexturePro(atlas.Texture, cell, new Rectangle(0, 0, size, size), default, 0, Color.White);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            var centre = Raylib.GetImageColor(image, size / 2, size / 2);
            Raylib.UnloadImage(image);
            Assert.True(centre.R > 240 && centre.G > 240 && centre.B > 240, $"drawn {size} wide the white patch reads {centre.R}, {centre.G}, {centre.B}");
        }
    }
}
