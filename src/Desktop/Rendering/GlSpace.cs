using System.Numerics;

namespace Scopeline.Desktop.Rendering;

/// <summary>
/// The engine is left-handed (z forward) with row-vector matrices; GL is right-handed (z toward the viewer) and raylib
/// reads column-vector matrices. Mirroring z (S = diag(1, 1, -1)) on vertices, models and the view maps one frame onto
/// the other. The picture on screen is the same either way, so our front faces still arrive clockwise; GL culls
/// clockwise faces, so uploads swap each triangle's last two corners. This is the only place the two frames meet.
/// </summary>
internal static class GlSpace
{
    /// <summary>Corner order for uploading a triangle: turns our clockwise front faces counter-clockwise.</summary>
    public static ReadOnlySpan<int> WindingOrder => [0, 2, 1];

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>S * M * S of an engine matrix, transposed into raylib's layout.</summary>
    public static Matrix4x4 Matrix(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);

    /// <summary>A GL perspective projection (clip z from -1 at the near plane to 1 at the far plane) in raylib's layout.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * 0.5f * MathF.PI / 180f);
        float range = near - far;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / range, 2f * far * near / range,
            0, 0, -1, 0);
    }

    /// <summary>Applies a matrix in raylib's layout to a point, as the vertex shader does.</summary>
    public static Vector4 Apply(in Matrix4x4 m, Vector4 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14 * v.W,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24 * v.W,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34 * v.W,
        m.M41 * v.X + m.M42 * v.Y + m.M43 * v.Z + m.M44 * v.W);
}
