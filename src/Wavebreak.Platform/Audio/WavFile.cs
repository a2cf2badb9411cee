using System.Buffers.Binary;
using System.Text;

namespace Wavebreak.Platform.Audio;

/// <summary>
/// Reads and writes RIFF WAVE files: 8/16/24/32-bit integer PCM and 32-bit float, mono or stereo. Used for shipped sound
/// files and by desktop backends that stream a clip from an in-memory file.
/// </summary>
public static class WavFile
{
    private const int HeaderSize = 44;

    /// <summary>Loads a WAV file from disk.</summary>
    /// <exception cref="InvalidDataException">The file is not a WAV file this reader understands.</exception>
    public static AudioClip Load(string path) => Read(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), path);

    /// <summary>Parses WAV bytes; <paramref name="source"/> names the file in error messages.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a WAV file this reader understands.</exception>
    public static AudioClip Read(string name, ReadOnlySpan<byte> bytes, string? source = null)
    {
        source ??= name;
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Bad(source, "it does not start with a RIFF/WAVE header");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> data = default;
        bool haveData = false;
        for (int pos = 12; pos + 8 <= bytes.Length;)
        {
            var id = bytes.Slice(pos, 4);
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(pos + 4, 4)), (uint)(bytes.Length - pos - 8));
            var body = bytes.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == 0xFFFE && size >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = body;
                haveData = true;
            }
            pos += 8 + size + (size & 1);
        }
        if (channels == 0 || !haveData)
            throw Bad(source, "it has no fmt or data chunk");
        if (channels > 2)
            throw Bad(source, $"it has {channels} channels; only mono and stereo are supported");
        return AudioClip.FromFloat(name, Decode(data, format, bits, source), channels, rate);
    }

    private static float[] Decode(ReadOnlySpan<byte> data, int format, int bits, string source)
    {
        int width = bits / 8;
        bool isFloat = format == 3 && bits == 32;
        if (!isFloat && (format != 1 || width is < 1 or > 4))
            throw Bad(source, $"its sample format {format} with {bits} bits is not 8/16/24/32-bit PCM or 32-bit float");
        var samples = new float[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * width, width);
            samples[i] = isFloat ? BinaryPrimitives.ReadSingleLittleEndian(s) : width switch
            {
                1 => (s[0] - 128) / 128f,
                2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                3 => ((s[0] << 8 | s[1] << 16 | s[2] << 24) >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return samples;
    }

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public static byte[] Write(AudioClip clip)
    {
        var bytes = new byte[EncodedSize(clip)];
        Write(clip, bytes);
        return bytes;
    }

    /// <summary>Size in bytes of <see cref="Write(AudioClip)"/>'s output.</summary>
    public static int EncodedSize(AudioClip clip) => HeaderSize + clip.Samples.Length * 2;

    /// <summary>Writes the clip as a 16-bit PCM WAV file into <paramref name="target"/>, which holds at least <see cref="EncodedSize"/> bytes.</summary>
    public static void Write(AudioClip clip, Span<byte> target)
    {
        int dataSize = clip.Samples.Length * 2;
        Encoding.ASCII.GetBytes("RIFF", target);
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], HeaderSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVEfmt ", target[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        Encoding.ASCII.GetBytes("data", target[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataSize);
        var samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(target[(HeaderSize + i * 2)..], AudioClip.ToPcm16(samples[i]));
    }

    private static InvalidDataException Bad(string source, string why) =>
        new($"The sound file \"{source}\" cannot be read because {why}. Re-export it as a 16-bit PCM WAV file.");
}
