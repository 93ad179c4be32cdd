using System.Numerics;
using Scopeline.Content.Landscape;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>
/// Where things are in the Woodland, on the ground plane (x, z), before any height is known. The region spans
/// -300..300 on both axes. The stand looks north (+z) over a glade and a meadow; the lake lies west-north-west,
/// the wolf ridge east-south-east. Distances suit the weather's fog: the far sites are about 100 units out.
/// </summary>
public static class WoodlandPlan
{
    public const float HalfSize = 300f;

    public static readonly Vector2 Vantage = new(0f, -60f);

    public static readonly Vector2 StagClearing = FromVantage(-15f, 60f);
    public const float StagClearingRadius = 16f;

    public static readonly Vector2 CowMeadow = FromVantage(40f, 85f);
    public const float CowMeadowRadius = 36f;

    public static readonly Vector2 NightMeadow = FromVantage(28f, 68f);
    public const float NightMeadowRadius = 28f;

    public static readonly Vector2 LakeCentre = new(-125f, 0f);

    /// <summary>The lake's mean radius; the shore wobbles around it by up to about a fifth.</summary>
    public const float LakeRadius = 42f;

    /// <summary>The lake edge nearest the stand, a few units up the beach.</summary>
    public static readonly Vector2 LakeShore = LakeCentre + Vector2.Normalize(Vantage - LakeCentre) * (LakeRadius * LakeShape(Angle(Vantage - LakeCentre)) + 5f);

    /// <summary>Closer than the rest: snowfall's thick fog (0.015) would swallow wolves much further out.</summary>
    public static readonly Vector2 WolfRidge = FromVantage(110f, 65f);

    /// <summary>The ridge crest runs across the view from the stand, 55 units either side of <see cref="WolfRidge"/>.</summary>
    public static readonly Vector2 RidgeStart = WolfRidge - Across(110f) * 55f;
    public static readonly Vector2 RidgeEnd = WolfRidge + Across(110f) * 55f;
    public const float RidgeHeight = 14f;

    public static readonly Vector2 FreeHuntCentre = new(5f, 25f);
    public const float FreeHuntRadius = 70f;
    public static readonly Vector2 DeerPack = new(-30f, 30f);
    public static readonly Vector2 BoarPack = new(40f, 25f);
    public static readonly Vector2 WolfPack = new(15f, 40f);

    /// <summary>Dirt tracks as polylines; animals can be routed along them.</summary>
    public static readonly IReadOnlyList<Vector2[]> Paths = new[]
    {
        new Vector2[] { new(0, -66), new(-8, -40), new(-30, -26), new(-60, -22), LakeShore },
        new Vector2[] { new(-8, -40), new(10, -22), new(30, -8), new(60, 8), new(110, 20), new(170, 40), new(240, 62) },
        new Vector2[] { new(-290, 90), new(-180, 72), new(-100, 58), new(-30, 76), new(40, 96), new(120, 90), new(200, 120), new(290, 130) },
        new Vector2[] { new(0, -66), new(6, -120), new(-20, -200), new(-60, -290) },
    };

    /// <summary>Open ground: (centre, radius) discs kept free of forest.</summary>
    public static readonly IReadOnlyList<(Vector2 Centre, float Radius)> Clearings = new[]
    {
        (Vantage, 22f), (StagClearing, StagClearingRadius), (CowMeadow, CowMeadowRadius), (NightMeadow, NightMeadowRadius),
        (LakeShore, 16f), (FreeHuntCentre + new Vector2(-10f, 10f), 40f), (DeerPack, 22f), (BoarPack, 22f), (WolfPack, 20f),
    };

    /// <summary>The stand's lines of sight to each site, kept low and clear of trees.</summary>
    public static readonly IReadOnlyList<Vector2> SightTargets = new[] { StagClearing, CowMeadow, NightMeadow, LakeShore, WolfRidge, DeerPack, BoarPack, WolfPack };

    /// <summary>The lake radius multiplier for a direction from its centre (radians).</summary>
    public static float LakeShape(float angle) => 1f + 0.13f * MathF.Sin(2f * angle + 1.1f) + 0.08f * MathF.Sin(3f * angle - 0.4f);

    public static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X);

    /// <summary>A ground point at <paramref name="yawDegrees"/> (0 = +z, 90 = +x) and <paramref name="distance"/> from the stand.</summary>
    public static Vector2 FromVantage(float yawDegrees, float distance)
    {
        float a = yawDegrees * MathF.PI / 180f;
        return Vantage + new Vector2(MathF.Sin(a), MathF.Cos(a)) * distance;
    }

    /// <summary>The yaw in degrees that faces <paramref name="target"/> from the stand.</summary>
    public static float YawFromVantage(Vector2 target)
    {
        var d = target - Vantage;
        return MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
    }

    /// <summary>Distance from <paramref name="p"/> to the segment <paramref name="a"/>-<paramref name="b"/>, and how far along it (0..1) the nearest point is.</summary>
    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b, out float t)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        t = len2 < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2 Across(float yawDegrees)
    {
        float a = yawDegrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), -MathF.Sin(a));
    }
}
