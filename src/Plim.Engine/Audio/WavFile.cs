/*
 * Turns RIFF/WAVE bytes into an AudioClip of interleaved float samples by walking the chunks in
 * file order. The path overload opens the file and hands its stream to the stream overload, which
 * holds the format fields in locals and returns at the first data chunk, so the fmt chunk has to
 * come before it. Decode then picks the sample conversion from those fields. The stream has to be
 * seekable, because chunks are skipped by setting its position.
 */
using System.Buffers.Binary;

namespace Plim.Engine.Audio;

/// <summary>Reads WAV files (16-bit integer or 32-bit float PCM, mono or stereo) into clips.</summary>
public static class WavFile
{
    /// <summary>Reads a WAV file into a clip named after the file; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static AudioClip Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Reads a WAV from a stream into a clip; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static AudioClip Read(Stream stream, string name)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        if (ReadTag(reader) != "RIFF")
            throw new InvalidDataException("Not a RIFF file.");
        reader.ReadUInt32();
        if (ReadTag(reader) != "WAVE")
            throw new InvalidDataException("Not a WAVE file.");

        int format = 0, channels = 0, rate = 0, bits = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            string tag = ReadTag(reader);
            long size = reader.ReadUInt32();
            // Chunks are padded to an even length, so a size of 5 moves on by 6. Taken before the
            // body is read, this makes the jump below right however much of the chunk was
            // consumed.
            long next = stream.Position + size + (size & 1);
            if (tag == "fmt ")
            {
                format = reader.ReadUInt16();
                channels = reader.ReadUInt16();
                rate = (int)reader.ReadUInt32();
                reader.ReadUInt32();
                reader.ReadUInt16();
                bits = reader.ReadUInt16();
                if (format == 0xFFFE && size >= 40)
                {
                    reader.ReadBytes(8);
                    format = reader.ReadUInt16(); // the sub-format's first two bytes carry the plain code
                }
            }
            else if (tag == "data")
            {
                // Without an earlier fmt chunk both values are still 0 and fail here, which also
                // keeps Decode from dividing by zero channels.
                if (channels is not (1 or 2) || rate <= 0)
                    throw new InvalidDataException("Only mono or stereo WAV files are read.");
                // A declared size beyond the end of the stream is cut to the bytes that are there,
                // so a truncated file still gives its remaining samples.
                size = Math.Min(size, stream.Length - stream.Position);
                return new AudioClip(name, Decode(reader.ReadBytes((int)size), format, bits, channels), channels, rate);
            }
            stream.Position = next;
        }
        throw new InvalidDataException("The WAV file has no sound data.");
    }

    private static float[] Decode(byte[] bytes, int format, int bits, int channels)
    {
        if (format == 1 && bits == 16)
        {
            // Dividing and multiplying by the channel count drops a trailing partial frame: 7
            // stereo bytes hold 3 samples, of which 2 are kept.
            int n = bytes.Length / 2 / channels * channels;
            var samples = new float[n];
            for (int i = 0; i < n; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(2 * i)) / 32768f;
            return samples;
        }
        if (format == 3 && bits == 32)
        {
            int n = bytes.Length / 4 / channels * channels;
            var samples = new float[n];
            for (int i = 0; i < n; i++)
                samples[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(4 * i));
            return samples;
        }
        throw new InvalidDataException($"WAV format {format} with {bits} bits is not read.");
    }

    private static string ReadTag(BinaryReader reader)
    {
        var b = reader.ReadBytes(4);
        if (b.Length < 4)
            throw new InvalidDataException("The WAV file ends early.");
        return System.Text.Encoding.ASCII.GetString(b);
    }
}
