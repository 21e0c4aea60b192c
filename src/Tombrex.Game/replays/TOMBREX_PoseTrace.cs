namespace Tombrex.Game.Replays;

/// <summary>The car's pose (x, y, angle in degrees) every tenth of a second of a run; buffer grown in advance.</summary>
public sealed class TOMBREX_PoseTrace
{
    private float[] mValues;

    public TOMBREX_PoseTrace(int capacityPoses = TOMBREX_ReplayRules.MAX_STEPS / TOMBREX_ReplayRules.STEPS_PER_TENTH)
    {
        mValues = new float[Math.Max(1, capacityPoses) * 3];
    }

    /// <summary>Poses written.</summary>
    public int Count { get; private set; }

    public void Add(float x, float y, float angle)
    {
        if ((Count * 3) + 3 > mValues.Length)
        {
            Array.Resize(ref mValues, mValues.Length * 2);
        }
        var at = Count * 3;
        mValues[at] = x;
        mValues[at + 1] = y;
        mValues[at + 2] = angle;
        Count++;
    }

    /// <summary>Pose number <paramref name="index"/> as (x, y, angle).</summary>
    public (float X, float Y, float Angle) At(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        var at = index * 3;
        return (mValues[at], mValues[at + 1], mValues[at + 2]);
    }

    /// <summary>The poses as bytes (three little-endian floats each), for a replay file.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[Count * 3 * sizeof(float)];
        for (var i = 0; i < Count * 3; i++)
        {
            System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * sizeof(float)), mValues[i]);
        }
        return bytes;
    }

    /// <summary>The poses of <see cref="ToBytes"/>; null when the length is not whole poses.</summary>
    public static TOMBREX_PoseTrace? FromBytes(ReadOnlySpan<byte> bytes)
    {
        const int PoseBytes = 3 * sizeof(float);
        if (bytes.Length % PoseBytes != 0)
        {
            return null;
        }
        var trace = new TOMBREX_PoseTrace(Math.Max(1, bytes.Length / PoseBytes));
        for (var at = 0; at < bytes.Length; at += PoseBytes)
        {
            trace.Add(
                System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(bytes[at..]),
                System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(bytes[(at + 4)..]),
                System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(bytes[(at + 8)..]));
        }
        return trace;
    }

    /// <summary>The SHA-256 of <see cref="Fingerprint"/> as 64 lowercase hexadecimal digits: equal for equal traces.</summary>
    public string Digest() => Tombrex.Shared.Sha256.LowerHex(System.Text.Encoding.ASCII.GetBytes(Fingerprint()));

    /// <summary>Every pose, exactly, as text: two traces are equal when their texts are.</summary>
    public string Fingerprint()
    {
        var builder = new System.Text.StringBuilder(Count * 30);
        for (var i = 0; i < Count * 3; i++)
        {
            builder.Append(BitConverter.SingleToInt32Bits(mValues[i]).ToString("x8", System.Globalization.CultureInfo.InvariantCulture));
            builder.Append(i % 3 == 2 ? ';' : ',');
        }
        return builder.ToString();
    }
}
