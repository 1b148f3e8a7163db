/*
 * Converts float samples to 16-bit integers and streams them out behind a fixed-size header. The
 * constructor writes that header with a data size of 0 to reserve its space, Write appends samples
 * and counts their bytes, and Dispose rewinds and writes the header again with the final count.
 * Until Dispose has run, the file therefore declares no sound data.
 */
using System.Buffers.Binary;

namespace Plim.Engine.Audio;

/// <summary>Streams float samples into a 16-bit PCM WAV; the sizes in the header are filled in on dispose.</summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private readonly Stream _stream;
    private readonly int _channels;
    private readonly byte[] _bytes = new byte[8192];
    private long _dataBytes;
    private bool _disposed;

    /// <summary>Starts a WAV on a seekable, writable stream, which the writer then owns.</summary>
    public WavWriter(Stream stream, int sampleRate, int channels)
    {
        if (!stream.CanWrite || !stream.CanSeek)
            throw new ArgumentException("A WAV needs a writable, seekable stream.", nameof(stream));
        if (channels is < 1 or > 8)
            throw new ArgumentOutOfRangeException(nameof(channels));
        _stream = stream;
        _channels = channels;
        SampleRate = sampleRate;
        // Has to come after the fields and SampleRate are set, since the header is built from
        // them.
        WriteHeader();
    }

    /// <summary>Sample frames per second written in the header.</summary>
    public int SampleRate { get; }

    /// <summary>Appends interleaved samples, clipped to -1…1.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        while (samples.Length > 0)
        {
            // The buffer holds 4096 samples, so a longer span goes out in several passes.
            int n = Math.Min(samples.Length, _bytes.Length / 2);
            for (int i = 0; i < n; i++)
            {
                float v = Math.Clamp(samples[i], -1f, 1f);
                // Scaling by 32767 keeps both ends in range: 1 becomes 32767 and -1 becomes
                // -32767.
                short q = (short)MathF.Round(v * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(2 * i), q);
            }
            _stream.Write(_bytes, 0, 2 * n);
            _dataBytes += 2 * n;
            samples = samples[n..];
        }
    }

    /// <summary>Completes the header and closes the stream.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        // Set first, so that a second call returns at once and a later Write throws.
        _disposed = true;
        _stream.Position = 0;
        WriteHeader();
        _stream.Dispose();
    }

    private void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        // The cap leaves room for the 36 header bytes added below, so the RIFF size cannot wrap
        // past 32 bits.
        uint data = (uint)Math.Min(_dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], 36 + data);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1); // integer PCM
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)_channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)SampleRate);
        // Bytes per second, then bytes per frame: 48000 Hz stereo gives 192000 and 4.
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(SampleRate * _channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(_channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        _stream.Write(h);
    }
}
