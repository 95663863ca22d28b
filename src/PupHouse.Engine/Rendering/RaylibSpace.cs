// The one place where the engine's left-handed space (+Z forward, clockwise front faces, row-vector
// matrices) becomes raylib's right-handed one (-Z forward, counter-clockwise front faces, column-vector
// matrices): Z is negated, triangle winding is reversed, and matrices are mirrored and transposed.
using RlColor = Raylib_cs.Color;

namespace PupHouse.Engine.Rendering;

internal static class RaylibSpace
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>An engine model matrix as raylib wants it: S·M·S with S = scale(1, 1, -1), then transposed.</summary>
    public static Matrix4x4 Matrix(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);

    /// <summary>Writes triangle (a, b, c) in the winding raylib treats as the front face.</summary>
    public static void Triangle(Span<ushort> target, int a, int b, int c)
    {
        target[0] = (ushort)a;
        target[1] = (ushort)c;
        target[2] = (ushort)b;
    }

    public static RlColor Color(Color c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));
}
