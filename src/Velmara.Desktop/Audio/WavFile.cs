/*
 * Builds a complete WAV file in memory from float samples: Encode writes a 44-byte header, then
 * the 16-bit values it gets from ToPcm16.
 */
using System.Buffers.Binary;

namespace Velmara.Desktop.Audio;

/// <summary>16-bit mono PCM in a RIFF/WAVE file, for the audio streams.</summary>
public static class WavFile
{
    /// <summary>The file type raylib's stream loader is told, zero-terminated.</summary>
    public static ReadOnlySpan<byte> FileType => ".wav\0"u8;

    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        // The clamp comes before the cast to short, so loud samples flatten instead of wrapping:
        // 1.5 gives 49150, stored as 32767, where a bare cast would give -16386.
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), -32768, 32767);
        return pcm;
    }

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        var pcm = ToPcm16(samples);
        var data = pcm.Length * 2;
        var file = new byte[44 + data];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: three samples make 6 data bytes, a
        // 50-byte file and 42 here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second, then bytes per sample frame: both follow from one channel of 2 bytes
        // and must change with the format.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], pcm[i]);
        return file;
    }
}
