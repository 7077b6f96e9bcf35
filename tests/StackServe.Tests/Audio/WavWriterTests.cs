/*
 * Writes WAV files into a temporary folder and reads them back byte by byte, so the header layout,
 * the sample conversion and the handling of an existing target are all checked from outside the
 * writer. xUnit builds a new instance for each test, so each one has its own folder and can assert
 * on the folder's whole content; Dispose removes it afterwards.
 */
using System.Buffers.Binary;
using StackServe.Desktop.Synthesis;

namespace StackServe.Tests.Audio;

public sealed class WavWriterTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("wavwriter-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Writes_a_16_bit_mono_pcm_file_that_reads_back()
    {
        string path = Path.Combine(dir, "tone.wav");
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -3f, 0.25f];
        WavWriter.Write(path, samples, 22050);

        byte[] b = File.ReadAllBytes(path);
        // A 44-byte header plus two bytes per sample: eight samples make 60 bytes. The RIFF size
        // field leaves out its own first eight bytes and so reads 52, while the data size field
        // counts only the 16 sample bytes.
        Assert.Equal(44 + 2 * samples.Length, b.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(b, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));     // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));     // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28))); // bytes per second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(b, 36, 4));
        Assert.Equal(2 * samples.Length, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));

        // Halves round up in size (0.5 gives 16384) and input beyond full scale is clamped, so 1.7
        // reads as 32767 and -3 as -32767. The negative limit mirrors the positive one; -32768 is
        // not used.
        short[] expected = [0, 16384, -16384, 32767, -32767, 32767, -32767, 8192];
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + 2 * i)));
        Assert.Equal(["tone.wav"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void Replaces_an_existing_file_and_leaves_no_temporary_behind()
    {
        string path = Path.Combine(dir, "clip.wav");
        // The longer file comes first on purpose: 1000 samples take 2044 bytes, and a second write
        // that failed to cut the old tail would not end at 64.
        WavWriter.Write(path, new float[1000]);
        WavWriter.Write(path, new float[10]);
        Assert.Equal(44 + 20, new FileInfo(path).Length);
        Assert.Single(Directory.GetFiles(dir));
    }

    [Fact]
    public void Bad_input_is_refused_and_the_existing_file_survives()
    {
        string path = Path.Combine(dir, "keep.wav");
        WavWriter.Write(path, [0.1f, 0.2f]);
        byte[] before = File.ReadAllBytes(path);

        // The bad value sits at index 1, after a valid sample, so a writer that streamed straight
        // into the target would already have damaged it. The message must name the zero-based
        // index.
        var nan = Assert.Throws<ArgumentException>(() => WavWriter.Write(path, [0f, float.NaN]));
        Assert.Contains("Sample 1", nan.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => WavWriter.Write(path, [0f], 0));
        Assert.Throws<ArgumentNullException>(() => WavWriter.Write(path, null!));
        // ThrowsAny also accepts derived exceptions, whereas the Throws calls around it demand the
        // exact type.
        Assert.ThrowsAny<ArgumentException>(() => WavWriter.Write(" ", [0f]));
        // A missing folder is reported, not created.
        Assert.Throws<DirectoryNotFoundException>(() => WavWriter.Write(Path.Combine(dir, "missing", "x.wav"), [0f]));

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Single(Directory.GetFiles(dir));
    }
}
