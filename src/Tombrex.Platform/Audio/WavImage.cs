using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tombrex.Platform.Audio;

/// <summary>
/// A clip encoded as a mono 16-bit WAV file in native memory. Raylib's streams read such an image in
/// place, so it must not move and must outlive every stream made from it.
/// </summary>
internal readonly unsafe struct WavImage
{
    private const int HeaderLength = 44;

    private WavImage(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; }

    public int Length { get; }

    public static WavImage Of(AudioClip clip)
    {
        var dataBytes = clip.samples * 2;
        var length = HeaderLength + dataBytes;
        var p = (byte*)NativeMemory.Alloc((nuint)length);
        var image = new Span<byte>(p, length);
        WriteHeader(image, clip.frequency, dataBytes);
        clip.CopyPcm16(MemoryMarshal.Cast<byte, short>(image[HeaderLength..]));
        return new WavImage(p, length);
    }

    public void Free() => NativeMemory.Free(Data);

    private static void WriteHeader(Span<byte> h, int rate, int dataBytes)
    {
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
    }
}
