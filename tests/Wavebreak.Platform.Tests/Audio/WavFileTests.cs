/*
 * Checks WavFile by feeding the bytes of Write straight back to Read in memory. One test compares
 * a whole round trip; the other hand-patches a written file into a format Write did not produce,
 * then checks the error for bad bytes.
 */
using Wavebreak.Platform.Audio;

namespace Wavebreak.Platform.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void A_stereo_clip_survives_a_write_and_read_within_16_bit_precision()
    {
        // Six interleaved values over two channels give the three frames checked below.
        var samples = new float[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f };
        var clip = AudioClip.FromFloat("stereo", samples, 2, 22050);

        var back = WavFile.Read("back", WavFile.Write(clip));

        Assert.Equal((2, 22050, 3), (back.Channels, back.SampleRate, back.Frames));
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], back.Samples[i], 3);
    }

    [Fact]
    public void Float_files_are_decoded_and_other_bytes_are_refused_with_the_file_name()
    {
        var wav = WavFile.Write(AudioClip.FromFloat("x", new[] { 0.5f, -0.5f }, 1, 8000));
        wav[20] = 3;       // float format
        wav[34] = 32;      // 32 bits
        // Two 16-bit samples after a 44-byte header make 48 bytes; two 32-bit ones need 52, hence
        // the extra 4.
        var asFloat = new byte[wav.Length + 4];
        wav.AsSpan(0, 44).CopyTo(asFloat);
        BitConverter.TryWriteBytes(asFloat.AsSpan(40), 8);
        BitConverter.TryWriteBytes(asFloat.AsSpan(44), 0.5f);
        BitConverter.TryWriteBytes(asFloat.AsSpan(48), -0.25f);
        Assert.Equal(new[] { 0.5f, -0.25f }, WavFile.Read("f", asFloat).Samples.ToArray());

        var e = Assert.Throws<InvalidDataException>(() => WavFile.Read("noise", "not a wave file at all"u8, "Content/noise.wav"));
        Assert.Contains("Content/noise.wav", e.Message);
    }
}
