/*
 * Checks that a WAV file written to bytes reads back with the same rate and samples, and that
 * damaged bytes are reported by the fault they have.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class WavFileTests
{
    private static byte[] Valid() => new WavFile(22050, [0f, 0.5f, -0.5f, 1f]).ToBytes();

    [Fact]
    public void Written_samples_read_back_as_they_were()
    {
        var wav = WavFile.Read(Valid());
        Assert.Equal(22050, wav.SampleRate);
        Assert.Equal([0f, 0.5f, -0.5f, 1f], wav.Samples.Select(s => MathF.Round(s, 3)));
    }

    [Theory]
    [InlineData("cut", "cut short")]
    [InlineData("header", "no RIFF/WAVE header")]
    [InlineData("format", "not 16-bit PCM")]
    [InlineData("empty", "no samples")]
    public void A_damaged_file_is_named_for_its_fault(string damage, string fault)
    {
        var bytes = Valid();
        // Four 16-bit samples follow a 44-byte header, 52 bytes in all. Cutting at 46 leaves one
        // sample of four; the others spoil the last letter of RIFF, set the bits per sample at 34
        // to 8, or set the data length at 40 to zero.
        bytes = damage switch
        {
            "cut" => bytes[..46],
            "header" => [.. bytes[..3], (byte)'X', .. bytes[4..]],
            "format" => [.. bytes[..34], 8, 0, .. bytes[36..]],
            _ => [.. bytes[..40], 0, 0, 0, 0],
        };
        Assert.Contains(fault, WavFile.Fault(bytes));
    }
}
