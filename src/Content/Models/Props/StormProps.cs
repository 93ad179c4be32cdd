using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>Weather set pieces: cloud banks and lightning bolts. Both are self-lit so fog cannot wash them out.</summary>
public static class StormProps
{
    /// <summary>A bank of puffs about 60 m across, centred on the root; storm clouds are darker underneath.</summary>
    public static SceneObject Cloud(ulong seed = 1, bool storm = false, Transform? parent = null)
    {
        var rng = new Rng(seed);
        var root = new SceneObject(storm ? "StormCloud" : "Cloud", parent);
        var material = ContentMaterials.VertexLit(root.Name);
        material.Unlit = true;
        var top = storm ? new Color32(120, 122, 130) : new Color32(244, 245, 248);
        var under = storm ? new Color32(62, 64, 72) : new Color32(188, 192, 202);
        int puffs = rng.Range(7, 11);
        ModelPart.Create("Puffs", root.Transform, Vector3.Zero, material, b =>
        {
            for (int i = 0; i < puffs; i++)
            {
                var centre = new Vector3(rng.Range(-24f, 24f), rng.Range(-2f, 6f), rng.Range(-12f, 12f));
                var radii = new Vector3(rng.Range(9f, 16f), rng.Range(5f, 8f), rng.Range(8f, 13f));
                float t = MathX.InverseLerp(-2f, 6f, centre.Y);
                b.Ellipsoid(centre, radii, 8, Color32.Lerp(under, top, t));
            }
        });
        return root;
    }

    /// <summary>A jagged bolt from <paramref name="height"/> down to the root, with a few forks; show it for a flash, then hide it.</summary>
    public static SceneObject LightningBolt(ulong seed = 1, float height = 120f, Transform? parent = null)
    {
        var rng = new Rng(seed);
        var root = new SceneObject("LightningBolt", parent);
        var glow = ContentMaterials.Glow("Lightning", new Color(0.85f, 0.9f, 1f, 1f));
        var core = new Color32(240, 244, 255);
        ModelPart.Create("Bolt", root.Transform, Vector3.Zero, glow, b =>
        {
            const int steps = 12;
            var points = new Vector3[steps + 1];
            for (int i = 0; i <= steps; i++)
            {
                float y = height * (1f - i / (float)steps);
                var jitter = i == 0 || i == steps ? Vector2.Zero : rng.InsideUnitCircle() * height * 0.06f;
                points[i] = new Vector3(jitter.X, y, jitter.Y);
            }
            b.Chain(points, 0.55f, 0.3f, 4, core);
            for (int f = 0; f < 3; f++)
            {
                var from = points[rng.Range(2, steps - 3)];
                var p = from;
                for (int k = 0; k < 3; k++)
                {
                    var dir = new Vector3(rng.Range(-1f, 1f), -rng.Range(0.6f, 1.2f), rng.Range(-1f, 1f));
                    var next = p + Vector3.Normalize(dir) * height * 0.07f;
                    b.Limb(p, next, 0.28f, 0.18f, 4, core);
                    p = next;
                }
            }
        });
        return root;
    }
}
