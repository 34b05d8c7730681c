using System.Runtime.InteropServices;

namespace Rallyden.Engine.Rendering;

/// <summary>
/// A colour as the four bytes a texture stores, red first: a quarter of a <see cref="Color"/>'s memory, and the
/// layout the graphics driver takes as it is.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Each channel clamped to 0 to 1 and rounded to the nearest 255th.</summary>
    public static Color32 From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    /// <summary>This texel dyed by <paramref name="dye"/>: each colour channel multiplied, opaque.</summary>
    public Color32 Dyed(Color dye) => From(new Color(dye.R * R / 255f, dye.G * G / 255f, dye.B * B / 255f));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
