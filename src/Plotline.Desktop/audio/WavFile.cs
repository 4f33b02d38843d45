/*
 * Builds a complete WAV file in memory: Encode allocates the exact size, writes the header field
 * by field at fixed offsets, then has WriteSamples fill the rest.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Plotline.Desktop.Audio;

/// <summary>Mono 16-bit PCM in a canonical 44-byte RIFF/WAVE container.</summary>
public static class WavFile
{
    public const int HeaderSize = 44;

    /// <summary>
    /// Empty input gives a valid 44-byte header with a data size of 0.
    /// </summary>
    public static byte[] Encode(ReadOnlySpan<short> samples)
    {
        int dataSize = samples.Length * sizeof(short);
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out its own tag and size field, 8 bytes: 3 samples give 36 + 6 = 42
        // in a 50-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioFormat.SampleRate);
        // Bytes per second; with one channel, a frame is a single 2-byte sample.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioFormat.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        WriteSamples(span[HeaderSize..], samples);
        return bytes;
    }

    private static void WriteSamples(Span<byte> target, ReadOnlySpan<short> samples)
    {
        // WAV samples are little-endian, so here memory already has the file's layout and one
        // block copy does; otherwise each sample is written byte-swapped.
        if (BitConverter.IsLittleEndian)
        {
            MemoryMarshal.AsBytes(samples).CopyTo(target);
            return;
        }
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(target[(i * 2)..], samples[i]);
    }
}
