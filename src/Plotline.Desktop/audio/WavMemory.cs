using System.Runtime.InteropServices;

namespace Plotline.Desktop.Audio;

/// <summary>A WAV image copied to native memory, where the garbage collector cannot move it.</summary>
public sealed unsafe class WavMemory : IDisposable
{
    public WavMemory(ReadOnlySpan<byte> image)
    {
        Length = image.Length;
        Data = (byte*)NativeMemory.Alloc((nuint)image.Length);
        image.CopyTo(new Span<byte>(Data, image.Length));
    }

    public byte* Data { get; private set; }
    public int Length { get; }

    public void Dispose()
    {
        NativeMemory.Free(Data);
        Data = null;
    }
}
