/*
 * Picks the colour of one terrain face from its centre and normal; the region passes it, wrapped
 * in tree and rock shade, to the chunk maker. Beach and lake bed return early. Elsewhere colours
 * are layered in order, from meadow through forest floor and rock to the dirt tracks, so a later
 * mix covers an earlier one.
 */
using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>The colour of each terrain face: meadow greens, darker forest floor, dirt tracks, rocky slopes and the lake's beach.</summary>
internal static class WoodlandGround
{
    private static readonly Color32 Meadow = new(106, 150, 62);
    private static readonly Color32 DryMeadow = new(148, 160, 74);
    private static readonly Color32 ForestFloor = new(66, 90, 46);
    private static readonly Color32 Litter = new(92, 84, 54);
    private static readonly Color32 Dirt = new(146, 116, 80);
    private static readonly Color32 Rock = new(126, 122, 114);
    private static readonly Color32 Sand = new(198, 184, 140);
    private static readonly Color32 LakeBed = new(96, 100, 78);
    private static readonly Color32 HighRock = new(112, 110, 106);

    public static Color32 ColorAt(Vector3 centre, Vector3 normal)
    {
        float x = centre.X, z = centre.Z;
        float jitter = 0.94f + 0.12f * MeshShapes.Hash(97, (int)MathF.Floor(x * 0.7f), (int)MathF.Floor(z * 0.7f));
        float lake = WoodlandTerrain.LakeDistance(x, z);
        float water = WoodlandTerrain.WaterLevel;
        // Both tests are needed: a low hollow away from the lake and a high bank beside it both go
        // on to the layers below.
        if (lake < 1.35f && centre.Y < water + 1.4f)
        {
            return Tints.Shade(centre.Y < water - 0.7f ? LakeBed : Sand, jitter);
        }

        float patch = ValueNoise.At(x / 30f, z / 30f, 71) * 0.5f + 0.5f;
        var ground = Tints.Mix(Meadow, DryMeadow, WoodlandTerrain.Smooth(0.45f, 0.85f, patch));
        float forest = WoodlandTerrain.ForestDensity(x, z);
        var floor = Tints.Mix(ForestFloor, Litter, WoodlandTerrain.Smooth(0.3f, 0.8f, patch));
        ground = Tints.Mix(ground, floor, WoodlandTerrain.Smooth(0.15f, 0.6f, forest));

        // Level ground gives 0; rock starts at 0.16, a slope of about 33 degrees, and is full by
        // 0.32, about 47 degrees.
        float slope = 1f - normal.Y;
        ground = Tints.Mix(ground, Rock, WoodlandTerrain.Smooth(0.16f, 0.32f, slope));
        // Falls from 1 on the ridge line to about 0.37 at 9 units away.
        float crest = MathF.Exp(-MathF.Pow(WoodlandTerrain.RidgeDistance(x, z, out _) / 9f, 2f));
        ground = Tints.Mix(ground, Rock, crest * 0.45f * patch);
        ground = Tints.Mix(ground, HighRock, WoodlandTerrain.Smooth(34f, 46f, centre.Y));

        float track = WoodlandTerrain.PathDistance(x, z);
        ground = Tints.Mix(ground, Dirt, 1f - WoodlandTerrain.Smooth(1.6f, 3f, track));
        return Tints.Shade(ground, jitter);
    }
}
