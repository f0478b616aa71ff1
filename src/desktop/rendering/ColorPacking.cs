/*
 * Turns four float channels into one 32-bit value, the first channel in its lowest byte.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Saltmeadow.Desktop;

internal static class ColorPacking
{
    extension(Color color)
    {
        public Vector4 Channels => Unsafe.BitCast<Color, Vector4>(color);
    }

    /// <summary>Four bytes from four channels, each clamped to 0..1.</summary>
    public static uint Pack(Vector4 channels)
    {
        // Adding 0.5 makes the truncating conversion round: 0.5 becomes 128 and 1 stays 255, from
        // 255.5.
        Vector4 scaled = Vector4.ClampNative(channels, Vector4.Zero, Vector4.One) * byte.MaxValue + new Vector4(0.5f);
        Vector128<byte> words = Vector128.ConvertToInt32Native(scaled.AsVector128()).AsByte();
        return Vector128.Shuffle(words, Vector128.Create(0x0C080400u).AsByte()).AsUInt32().ToScalar();
    }
}
