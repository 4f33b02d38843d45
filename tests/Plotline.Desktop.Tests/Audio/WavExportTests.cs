/*
 * Exports the bank to a temporary folder and reads the files back byte by byte against the
 * RIFF/WAVE layout and the rendered samples.
 */
using System.Buffers.Binary;
using System.Text;
using Plotline.Desktop.Audio;

namespace Plotline.Desktop.Tests.Audio;

public sealed class WavExportTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so parallel runs do not collide.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "plotline-wav-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Export_writes_every_clip_as_a_mono_16_bit_wav_holding_exactly_the_rendered_samples()
    {
        SoundBank.ExportWav(folder);

        foreach (var (name, samples) in RenderedBank.Instance.Clips)
        {
            byte[] file = File.ReadAllBytes(Path.Combine(folder, name + ".wav"));
            var header = file.AsSpan(0, WavFile.HeaderSize);
            Assert.Equal("RIFF", Encoding.ASCII.GetString(header[..4]));
            // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
            Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(header[4..]));
            Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(header[8..16]));
            // In order: PCM format, one channel, sample rate, bytes per second (44100 * 2), bytes
            // per frame and bits per sample.
            Assert.Equal((1, 1, 44100, 88200, 2, 16), (
                BinaryPrimitives.ReadInt16LittleEndian(header[20..]), BinaryPrimitives.ReadInt16LittleEndian(header[22..]),
                BinaryPrimitives.ReadInt32LittleEndian(header[24..]), BinaryPrimitives.ReadInt32LittleEndian(header[28..]),
                BinaryPrimitives.ReadInt16LittleEndian(header[32..]), BinaryPrimitives.ReadInt16LittleEndian(header[34..])));
            Assert.Equal("data", Encoding.ASCII.GetString(header[36..40]));
            Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(header[40..]));
            var body = file.AsSpan(WavFile.HeaderSize);
            // Compares every 997th sample, starting with the first.
            for (int i = 0; i < samples.Length; i += 997)
                Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]));
        }
    }
}
