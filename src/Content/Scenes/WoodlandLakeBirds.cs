using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// The Woodland's birds: ducks afloat off the shore nearest the stand that paddle out and, once alerted, fly circuits of the lake;
/// a goose already flying; the protected swan on the water; the pheasant over the night meadow. Every flight path loops,
/// so no target bird is ever lost to the level.
/// </summary>
public static class WoodlandLakeBirds
{
    private const float DuckFlightAltitude = 9f;
    private const float GooseAltitude = 15f;
    private const float DuckPaddleSpeed = 0.35f;
    /// <summary>Where the ducks float, seen from the lake's centre (degrees from +x towards +z): towards the stand.</summary>
    private const float DuckWaterAngle = 334f;

    // C0L3: three ducks (two drop when shot), a goose overhead, and the swan that must be spared
    public static void LakeDucks(LevelScript level, Transform parent)
    {
        for (int i = 0; i < 3; i++)
        {
            var duck = PathBirds.Duck with
            {
                Name = $"Duck {i + 1}", Seed = (ulong)(71 + i), TimeBeforeWalk = 6 + 3 * i, PhysicsBodyDeath = i < 2,
                // a slow paddle keeps an undisturbed duck on the water for the better part of a minute
                WalkSpeed = DuckPaddleSpeed,
            };
            level._animals.Add(PathBirds.Build(duck, AnimalPath.Loop(DuckCircuit(5f * i - 9f, i * 4)), parent));
        }
        var goose = PathBirds.Goose with { Name = "Goose", Seed = 81 };
        level._animals.Add(PathBirds.Build(goose, AnimalPath.Loop(WoodlandSites.LakeCircuit(GooseAltitude, 12, 0.7f)), parent));

        var swan = PathBirds.Swan with { Name = "Swan", Seed = 91 };
        level._otherAnimals.Add(PathBirds.Build(swan, AnimalPath.Loop(SwanLoop()), parent));
    }

    /// <summary>A pheasant flying loops over a site.</summary>
    public static SceneObject Pheasant(WoodlandSite site, Transform parent)
    {
        var pheasant = PathBirds.Pheasant with { Name = "Pheasant", Seed = 95 };
        return PathBirds.Build(pheasant, AnimalPath.Loop(WoodlandRoutes.AirLoop(site, 0f, 6f, 26f, 11f)), parent);
    }

    // afloat off the near shore (the beach itself lies hidden behind the rise in front of the stand), paddling slowly out,
    // then up into a circuit of the lake that comes back low over the water
    private static IReadOnlyList<Vector3> DuckCircuit(float angleOffset, int circuitStart)
    {
        var centre = new Vector2(WoodlandSites.LakeCentre.X, WoodlandSites.LakeCentre.Z);
        var start = ShorePoint(DuckWaterAngle + angleOffset, 0.56f);
        var toLake = Vector2.Normalize(centre - start);
        var across = new Vector2(toLake.Y, -toLake.X);
        var points = new List<Vector3>();
        for (float d = 0f; d <= 18f; d += 3f) points.Add(OnGroundOrWater(start + toLake * d + across * MathF.Sin(d * 0.25f) * 2.5f));

        var circuit = WoodlandSites.LakeCircuit(DuckFlightAltitude, 12, 0.75f);
        // join the circuit at its point nearest the swim's end and fly it round once
        int join = circuitStart;
        float best = float.MaxValue;
        for (int i = 0; i < circuit.Count; i++)
        {
            float dist = Vector3.DistanceSquared(circuit[i], points[^1]);
            if (dist < best)
            {
                best = dist;
                join = i;
            }
        }
        for (int k = 1; k <= circuit.Count; k++) points.Add(circuit[(join + k) % circuit.Count]);
        // then down to the water the loop starts from
        var back = start + toLake * 4f;
        points.Add(new Vector3(back.X, WoodlandTerrain.WaterLevel + 2f, back.Y));
        return points;
    }

    /// <summary>A point on a ray from the lake's centre: share 1 is the water's edge, more is up the beach.</summary>
    private static Vector2 ShorePoint(float angleDegrees, float share)
    {
        float a = angleDegrees * MathF.PI / 180f;
        var centre = new Vector2(WoodlandSites.LakeCentre.X, WoodlandSites.LakeCentre.Z);
        return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * WoodlandPlan.LakeRadius * WoodlandPlan.LakeShape(a) * share;
    }

    // a slow oval on the water a little apart from the ducks
    private static IReadOnlyList<Vector3> SwanLoop()
    {
        var middle = ShorePoint(DuckWaterAngle + 18f, 0.55f);
        var loop = new Vector3[10];
        for (int i = 0; i < loop.Length; i++)
        {
            float a = i * MathF.Tau / loop.Length;
            loop[i] = OnGroundOrWater(middle + new Vector2(MathF.Cos(a) * 8f, MathF.Sin(a) * 5f));
        }
        return loop;
    }

    private static Vector3 OnGroundOrWater(Vector2 p)
    {
        var ground = WoodlandTerrain.SurfaceAt(p);
        return ground with { Y = MathF.Max(ground.Y, WoodlandTerrain.WaterLevel) };
    }
}
