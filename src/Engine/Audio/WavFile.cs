/*
 * Turns WAV bytes into float samples and back. Both Read overloads and Fault go through Parse,
 * which returns a fault text or null, so checking a file and loading it follow the same rules.
 * Read throws that text as an exception, while Fault hands it to the caller. Samples made in
 * memory, such as a mix, enter through the constructor instead, and Write saves what ToBytes
 * encodes.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio;

/// <summary>
/// 16-bit PCM WAV, the one sound format of the game: read into mono samples in [−1, 1] (channels averaged),
/// written as mono. <see cref="Fault"/> says what keeps a file from playing without a sound device.
/// </summary>
public sealed class WavFile
{
    public WavFile(int sampleRate, float[] samples)
    {
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public float Duration => (float)Samples.Length / SampleRate;

    /// <exception cref="InvalidDataException">The bytes are not a 16-bit PCM WAV; the message says why.</exception>
    public static WavFile Read(byte[] bytes)
    {
        if (Parse(bytes, out var wav) is { } fault)
            throw new InvalidDataException(fault);
        // Parse returns null only after setting wav, so it cannot be null here.
        return wav!;
    }

    public static WavFile Read(string path) => Read(File.ReadAllBytes(path));

    /// <summary>What keeps <paramref name="bytes"/> from being a playable sound, or none.</summary>
    public static string? Fault(byte[] bytes) => Parse(bytes, out _);

    private static string? Parse(byte[] bytes, out WavFile? wav)
    {
        wav = null;
        // The length test comes first, so the two tag reads stay inside the array.
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
            return "not a WAV sound (no RIFF/WAVE header)";
        int position = 12;
        int channels = 0, sampleRate = 0;
        // A chunk header takes 8 bytes: id, then length. Fewer bytes left over at the end are
        // ignored.
        while (position + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes, position, 4);
            uint length = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(position + 4));
            int body = position + 8;
            // This also rejects lengths beyond the int range, so the casts to int further down
            // cannot overflow.
            if (length > bytes.Length - body)
                return $"the sound is cut short inside its '{id.Trim()}' chunk";
            if (id == "fmt ")
            {
                if (length < 16)
                    return "the sound's format chunk is too short";
                int format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
                if (format != 1 || bits != 16)
                    return $"the sound is not 16-bit PCM (format {format}, {bits} bits)";
                if (channels is < 1 or > 2 || sampleRate is < 8000 or > 96000)
                    return $"the sound has {channels} channels at {sampleRate} Hz";
            }
            else if (id == "data")
            {
                // Zero channels means no format chunk has been accepted yet, since an accepted one
                // has 1 or 2.
                if (channels == 0)
                    return "the sound's data comes before its format chunk";
                // A frame is one 16-bit sample per channel, and the division drops an incomplete
                // last one: 10 stereo bytes give 2 frames.
                int frames = (int)(length / (2u * (uint)channels));
                if (frames == 0)
                    return "the sound holds no samples";
                var samples = new float[frames];
                for (int i = 0; i < frames; i++)
                {
                    int sum = 0;
                    for (int c = 0; c < channels; c++)
                        sum += BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + (i * channels + c) * 2));
                    // Averages and scales in one division: stereo 16384 and 0 give 16384 / 65536 =
                    // 0.25.
                    samples[i] = sum / (32768f * channels);
                }
                wav = new WavFile(sampleRate, samples);
                return null;
            }
            // Chunks start on even offsets, so an odd length is followed by a pad byte: length 5
            // advances 6.
            position = body + (int)length + (int)(length & 1);
        }
        return channels == 0 ? "the sound has no format chunk" : "the sound has no data chunk";
    }

    /// <summary>Mono 16-bit bytes; samples beyond [−1, 1] are clipped, as a sound card would.</summary>
    public byte[] ToBytes()
    {
        int dataLength = Samples.Length * 2;
        var bytes = new byte[44 + dataLength];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(bytes, 0);
        // The RIFF size leaves out its own 8-byte tag and length, hence 36 rather than the 44
        // header bytes.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataLength);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(bytes, 8);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(bytes, 36);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataLength);
        for (int i = 0; i < Samples.Length; i++)
        {
            // Clamping before scaling keeps the value within a short. Full scale is 32767 here but
            // 32768 in Parse, so 1 reads back as about 0.99997.
            int value = (int)MathF.Round(Math.Clamp(Samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + i * 2), (short)value);
        }
        return bytes;
    }

    public void Write(string path) => File.WriteAllBytes(path, ToBytes());
}
