using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// The Woodland's birds: ducks on the beach nearest the stand that swim out and, once alerted, fly circuits of the lake;
/// a goose already flying; the protected swan on the water; the pheasant over the night meadow. Every flight path loops,
/// so no target bird is ever lost to the level.
/// </summary>
public static class WoodlandLakeBirds
{
    private const float DuckFlightAltitude = 9f;
    private const float GooseAltitude = 15f;

    // C0L3: three ducks (two drop when shot), a goose overhead, and the swan that must be spared
    public static void LakeDucks(LevelScript level, Transform parent)
    {
        for (int i = 0; i < 3; i++)
        {
            var duck = PathBirds.Duck with
            {
                Name = $"Duck {i + 1}", Seed = (ulong)(71 + i), TimeBeforeWalk = 6 + 3 * i, PhysicsBodyDeath = i < 2,
            };
            level._animals.Add(PathBirds.Build(duck, AnimalPath.Loop(DuckCircuit(4f * i - 4f, i * 4)), parent));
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

    // the beach, a long swim out on the water, then up into a circuit of the lake that comes back low over the beach
    private static IReadOnlyList<Vector3> DuckCircuit(float alongBeach, int circuitStart)
    {
        var shore = new Vector2(WoodlandSites.LakeShore.Position.X, WoodlandSites.LakeShore.Position.Z);
        var centre = new Vector2(WoodlandSites.LakeCentre.X, WoodlandSites.LakeCentre.Z);
        var toLake = Vector2.Normalize(centre - shore);
        var beachLine = new Vector2(toLake.Y, -toLake.X);
        var start = shore + beachLine * alongBeach;

        var points = new List<Vector3>
        {
            OnGroundOrWater(start),
            OnGroundOrWater(start + beachLine * 2f + toLake * 2f),
        };
        for (float d = 6f; d <= 30f; d += 4f) points.Add(OnGroundOrWater(start + toLake * d + beachLine * MathF.Sin(d * 0.3f) * 3f));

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
        // then down towards the beach the loop starts from
        var back = start + toLake * 8f;
        points.Add(new Vector3(back.X, WoodlandTerrain.WaterLevel + 2f, back.Y));
        return points;
    }

    private static IReadOnlyList<Vector3> SwanLoop()
    {
        var shore = new Vector2(WoodlandSites.LakeShore.Position.X, WoodlandSites.LakeShore.Position.Z);
        var centre = new Vector2(WoodlandSites.LakeCentre.X, WoodlandSites.LakeCentre.Z);
        var middle = shore + Vector2.Normalize(centre - shore) * 18f;
        var loop = new Vector3[10];
        for (int i = 0; i < loop.Length; i++)
        {
            float a = i * MathF.Tau / loop.Length;
            loop[i] = OnGroundOrWater(middle + new Vector2(MathF.Cos(a) * 9f, MathF.Sin(a) * 5f));
        }
        return loop;
    }

    private static Vector3 OnGroundOrWater(Vector2 p)
    {
        var ground = WoodlandTerrain.SurfaceAt(p);
        return ground with { Y = MathF.Max(ground.Y, WoodlandTerrain.WaterLevel) };
    }
}
