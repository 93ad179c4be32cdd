using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Wildlife;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>
/// Level 3: three ducks afloat off the shore nearest the stand paddle out and, once alerted, fly circuits of the lake
/// (two drop when shot); a goose is already flying; the protected swan stays on the water. Every flight path loops,
/// so no target bird is ever lost to the level.
/// </summary>
public static class LakeDucks
{
    /// <summary>The beach nearest the stand, where the ducks start.</summary>
    public static readonly RegionSite Site = WoodlandSites.Site("LakeShore", WoodlandPlan.LakeShore, 14f);

    public static readonly LevelDefinition Level = new()
    {
        Name = "Lake Ducks",
        Weather = WeatherType.Thunderstorm,
        Kills = 3,
        Coins = 200,
        XP = 100,
        Objective = "Shoot 3 ducks. Don't hit the swan.",
        Site = Site,
        SpawnPosition = WoodlandSites.PlayerPosition,
        Populate = Populate,
    };

    private const float DuckFlightAltitude = 9f;
    private const float GooseAltitude = 15f;
    private const float DuckPaddleSpeed = 0.35f;
    /// <summary>Where the ducks float, seen from the lake's centre (degrees from +x towards +z): towards the stand.</summary>
    private const float DuckWaterAngle = 334f;

    private static void Populate(LevelScript level)
    {
        var parent = level.Transform;
        for (int i = 0; i < 3; i++)
        {
            var duck = PathBirds.Duck with
            {
                Name = $"Duck {i + 1}",
                Seed = (ulong)(71 + i),
                TimeBeforeWalk = 6 + 3 * i,
                PhysicsBodyDeath = i < 2,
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
