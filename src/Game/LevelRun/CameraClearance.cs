using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Keeps a cinematic camera out of walls: the camera comes in toward what it is tied to, short of the first solid thing.</summary>
public static class CameraClearance
{
    /// <summary>What a camera must not sit in or look through: ground, scenery and the walls NPCs cannot see through, props and crates.</summary>
    public const int SolidMask = 1 << Layers.Props | 1 << Layers.Breakables | 1 << Layers.Ground | 1 << Layers.Buildings
        | 1 << Layers.NpcSight | 1 << Layers.NpcSightExtra | 1 << Layers.CameraBlock;

    /// <summary>Triggers on this layer stand for solid bodies that have no collider.</summary>
    public const int BlockMask = 1 << Layers.CameraBlock;

    /// <summary>How far a pulled-in camera stays from the surface that stopped it, so the near plane does not cut into it.</summary>
    public const float Margin = 0.3f;

    /// <summary>
    /// Where a camera meant for <paramref name="desired"/> goes when it must see <paramref name="anchor"/>: the desired
    /// point when the line between is clear, otherwise on that line, <see cref="Margin"/> short of the first solid collider.
    /// </summary>
    public static Vector3 Clear(Vector3 anchor, Vector3 desired, int mask = SolidMask)
    {
        var offset = desired - anchor;
        float length = offset.Length();
        if (length < 1e-4f) return desired;
        var direction = offset / length;
        if (!FirstSolid(anchor, direction, length + Margin, mask, out float distance)) return desired;
        return anchor + direction * MathF.Max(0f, distance - Margin);
    }

    /// <summary>Whether nothing solid stands between <paramref name="eye"/> and <paramref name="point"/> (a surface at the point itself does not count).</summary>
    public static bool Sees(Vector3 eye, Vector3 point, int mask = SolidMask)
    {
        var offset = point - eye;
        float length = offset.Length();
        if (length < 1e-4f) return true;
        return !FirstSolid(eye, offset / length, length - Margin, mask, out _);
    }

    private static bool FirstSolid(Vector3 origin, Vector3 direction, float length, int mask, out float distance)
    {
        distance = float.PositiveInfinity;
        if (Physics.Raycast(origin, direction, out var hit, length, mask & ~BlockMask, QueryTriggers.Ignore)) distance = hit.Distance;
        if (Physics.Raycast(origin, direction, out var block, length, BlockMask, QueryTriggers.Collide)) distance = MathF.Min(distance, block.Distance);
        return distance < float.PositiveInfinity;
    }
}
