using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;

namespace Scopeline.Content.Regions.Valley;

/// <summary>The valley's ground colours: sun-bleached grass, red earth, the pale sand and pebbles of the river bed, bare rock on the walls.</summary>
internal static class ValleyGround
{
    private static readonly Color32 DryGrass = new(196, 170, 98);
    private static readonly Color32 Straw = new(214, 192, 126);
    private static readonly Color32 RedEarth = new(172, 112, 70);
    private static readonly Color32 Sand = new(236, 222, 186);
    private static readonly Color32 Pebbles = new(186, 176, 156);
    private static readonly Color32 Bank = new(138, 88, 58);
    private static readonly Color32 Rock = new(150, 118, 92);
    private static readonly Color32 HighRock = new(128, 104, 86);

    public static Color32 ColorAt(Vector3 centre, Vector3 normal)
    {
        float x = centre.X, z = centre.Z;
        // Floor gives cells about 1.67 units wide on both sides of zero; a plain cast would merge
        // the two cells that meet there.
        float jitter = 0.93f + 0.14f * MeshShapes.Hash(211, (int)MathF.Floor(x * 0.6f), (int)MathF.Floor(z * 0.6f));
        float patch = ValueNoise.At(x / 26f, z / 26f, 223) * 0.5f + 0.5f;
        var ground = Tints.Mix(DryGrass, Straw, ValleyTerrain.Smooth(0.35f, 0.8f, patch));
        float earth = ValueNoise.At(x / 40f, z / 40f, 227);
        ground = Tints.Mix(ground, RedEarth, ValleyTerrain.Smooth(0.35f, 0.75f, earth) * 0.8f);

        float river = ValleyTerrain.RiverDistance(x, z);
        // The 8 here matches the end of the bank blend below, where banks have fully returned to
        // ground, so no seam shows at the cutoff. Change both together.
        if (river < ValleyTerrain.RiverHalfWidth + 8f)
        {
            // pale sand and pebbles on the bed, a band of bare red earth along the cut banks
            var bed = Tints.Mix(Sand, Pebbles, 0.6f * MeshShapes.Hash(229, (int)MathF.Floor(x * 1.3f), (int)MathF.Floor(z * 1.3f)));
            float w = ValleyTerrain.RiverHalfWidth;
            var banks = Tints.Mix(Bank, ground, ValleyTerrain.Smooth(w + 4f, w + 8f, river));
            ground = Tints.Mix(bed, banks, ValleyTerrain.Smooth(w - 0.5f, w + 1.5f, river));
        }

        // For a unit normal, rock starts at a slope of 0.12, about 28 degrees, and is complete at
        // 0.3, about 46 degrees.
        float slope = 1f - normal.Y;
        ground = Tints.Mix(ground, Rock, ValleyTerrain.Smooth(0.12f, 0.3f, slope));
        ground = Tints.Mix(ground, HighRock, ValleyTerrain.Smooth(30f, 48f, centre.Y));
        return Tints.Shade(ground, jitter);
    }
}
