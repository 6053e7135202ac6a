/*
 * Builds a WAV image in a buffer the caller supplies: a 44-byte header, then the samples in
 * little-endian order. The caller sizes the buffer with SizeFor, then Write fills it.
 */
using System.Buffers.Binary;

namespace Siegeline.Desktop.RaylibHost;

/// <summary>Wraps 16-bit PCM in a RIFF/WAVE header: raylib streams music only from a file image.</summary>
internal static class WavBuilder
{
    public const int HeaderSize = 44;

    public static int SizeFor(int sampleCount) => HeaderSize + sampleCount * 2;

    /// <summary>Writes header and samples into <paramref name="destination"/> (at least <see cref="SizeFor"/> bytes).</summary>
    public static void Write(Span<byte> destination, ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        // The length counts values across all channels, not frames: 4 stereo values are 8 bytes,
        // or 2 frames of 4 bytes.
        int dataBytes = samples.Length * 2;
        int blockAlign = channels * 2;
        "RIFF"u8.CopyTo(destination);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], sampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 4 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        // Slice throws if the destination is too short; bytes past the data stay untouched.
        Span<byte> body = destination.Slice(HeaderSize, dataBytes);
        if (BitConverter.IsLittleEndian)
        {
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples).CopyTo(body);
        }
        else
        {
            for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], samples[i]);
        }
    }
}
