using BenchmarkDotNet.Attributes;
using Plotline.Desktop.Rendering;

namespace Plotline.Bench;

/// <summary>
/// Making the atlas on the CPU, as start-up does on worker threads while the scene is built: the
/// whole preparation (sprite files, font, mip chain, BC3 blocks), and the BC3 packing of its mip
/// chain alone; at the detail a 540 x 960 window keeps (128) and at full size.
/// </summary>
[MemoryDiagnoser]
public class AtlasBenchmark
{
    private string assets = "";
    private byte[] levels = [];
    private int width;
    private int height;

    [Params(128, Atlas.FullDetail)]
    public int Detail { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var image = Atlas.Prepare(assets, Detail).Image;
        (levels, _) = image.Pixels;
        (width, height) = (image.Width, image.Height);
    }

    [Benchmark]
    public AtlasPixels Prepare() => Atlas.Prepare(assets, Detail);

    [Benchmark]
    public byte[] Encode() => Bc3Encoder.EncodeChain(levels, width, height);
}
