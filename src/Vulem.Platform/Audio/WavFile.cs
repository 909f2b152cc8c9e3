using System.Buffers.Binary;

namespace Vulem.Platform.Audio;

/// <summary>Mono 16-bit PCM WAV in memory: what audio back ends and sound editors all read.</summary>
public static class WavFile
{
    public const int HeaderBytes = 44;

    /// <summary>
    /// The samples as a WAV file; <paramref name="pinned"/> puts it where the collector never moves
    /// it, for an audio back end that reads it in place while it plays.
    /// </summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate, bool pinned = false)
    {
        var bytes = GC.AllocateUninitializedArray<byte>(HeaderBytes + samples.Length * 2, pinned);
        var b = bytes.AsSpan();
        "RIFF"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], bytes.Length - 8);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(b[(HeaderBytes + i * 2)..], (short)MathF.Round(s * 32767f));
        }
        return bytes;
    }

    /// <summary>The 16-bit samples of a WAV that <see cref="Encode"/> made, back in -1..1.</summary>
    public static float[] Decode(ReadOnlySpan<byte> wav)
    {
        var samples = new float[(wav.Length - HeaderBytes) / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav[(HeaderBytes + i * 2)..]) / 32767f;
        return samples;
    }
}
