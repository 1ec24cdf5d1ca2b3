/*
 * Converts clips to and from WAV bytes held in memory. Encode writes a fixed 44-byte header
 * followed by the samples, all little-endian. Decode accepts looser layouts: it walks the chunks
 * in order, remembers the format fields, skips chunks it doesn't know and returns at the first
 * data chunk. The format chunk must therefore come before the data.
 */
using System.Buffers.Binary;

namespace Quorvale.Engine.Audio;

/// <summary>Reads and writes the plain RIFF/WAVE form of 16-bit PCM (mono or stereo).</summary>
public static class WavFormat
{
    const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[HeaderSize + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own 8-byte tag and size: 10 samples give 20 data bytes, a
        // size of 56 and a 64-byte array.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second, then bytes per frame across the channels: stereo at 44100 Hz gives
        // 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + i * 2)..], clip.Samples[i]);
        return bytes;
    }

    /// <summary>Decodes 16-bit PCM; anything else (compressed, 8/24/32-bit, truncated) throws <see cref="FormatException"/>.</summary>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new FormatException("not a RIFF/WAVE file");
        int channels = 0, rate = 0, bits = 0, format = 0;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(pos + 4)..]);
            int body = pos + 8;
            if (size < 0 || body + size > bytes.Length) throw new FormatException("chunk runs past the end of the file");
            // The fields read below end at byte 16 of the body. A shorter chunk is skipped,
            // leaving the zeros that the data branch rejects.
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]);
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Also catches data with no format chunk before it, since format is still 0.
                if (format != 1 || bits != 16 || channels is < 1 or > 2 || rate <= 0)
                    throw new FormatException($"only 16-bit PCM mono or stereo is supported (format {format}, {bits} bits, {channels} channels)");
                // An odd last byte is dropped: size 5 gives 2 samples.
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + i * 2)..]);
                return new AudioClip(name, samples, rate, channels);
            }
            // Chunks are padded to even length, and the size excludes the pad byte: a body at 20
            // with size 5 puts the next chunk at 26.
            pos = body + size + (size & 1);
        }
        throw new FormatException("no data chunk");
    }
}
