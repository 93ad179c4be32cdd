using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Regions.Safari;

/// <summary>
/// The savanna's scenery pieces: umbrella thorn trees with one broad, dead-flat crown on a tall bare trunk, tall
/// red-earth termite mounds, the camp's canvas tents and fire ring, and whistling-thorn bushes.
/// </summary>
internal static class SafariShapes
{
    private static readonly Color32 Bark = new(70, 58, 48);
    private static readonly Color32 Crown = new(64, 88, 40);
    private static readonly Color32 Earth = new(176, 92, 54);
    private static readonly Color32 Canvas = new(196, 180, 140);

    /// <summary>An umbrella thorn 8-12 units high: a straight trunk splitting high up under a single wide, flat crown.</summary>
    public static Mesh UmbrellaThorn(Rng rng)
    {
        var b = new MeshBuilder();
        float h = rng.Range(8f, 12f);
        var split = new Vector3(rng.Range(-0.3f, 0.3f), h * 0.7f, 0);
        b.Limb(new Vector3(0, -0.4f, 0), split, 0.36f, 0.26f, 6, Bark);
        float r = rng.Range(5.5f, 7.5f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4f + rng.Range(-0.3f, 0.3f);
            b.Limb(split, split + new Vector3(MathF.Cos(a) * r * 0.55f, h * 0.28f, MathF.Sin(a) * r * 0.55f), 0.16f, 0.07f, 5, Bark);
        }
        var leaf = Tints.Vary(Crown, rng, 0.85f, 1.1f);
        var top = new Vector3(split.X, h, 0);
        // a flat slab rather than a dome: the silhouette that says savanna from a kilometre off
        b.Cylinder(top - new Vector3(0, 0.35f, 0), r, r * 0.96f, 0.7f, 12, leaf);
        b.Cylinder(top + new Vector3(0, 0.3f, 0), r * 0.8f, r * 0.55f, 0.4f, 10, Tints.Shade(leaf, 1.12f));
        return b.Build("UmbrellaThorn");
    }

    /// <summary>A termite mound 2.5-5 units high: a fat base and two or three leaning red-earth chimneys.</summary>
    public static Mesh TermiteMound(Rng rng)
    {
        var b = new MeshBuilder();
        var earth = Tints.Vary(Earth, rng, 0.85f, 1.1f);
        float h = rng.Range(2.5f, 5f);
        b.Ellipsoid(new Vector3(0, 0.3f, 0), new Vector3(1.6f, 1f, 1.4f), 7, Tints.Shade(earth, 0.92f));
        b.Cone(new Vector3(0, 0.2f, 0), 1.1f, h, 7, earth);
        int chimneys = rng.Value < 0.5f ? 2 : 3;
        for (int i = 0; i < chimneys; i++)
        {
            float a = i * MathF.Tau / chimneys + rng.Range(-0.5f, 0.5f);
            var foot = new Vector3(MathF.Cos(a) * 0.7f, 0.3f, MathF.Sin(a) * 0.7f);
            b.Cone(foot, 0.5f, h * rng.Range(0.45f, 0.75f), 6, Tints.Shade(earth, rng.Range(0.9f, 1.05f)));
        }
        return b.Build("TermiteMound");
    }

    /// <summary>A ridge tent about 4 by 3 units, its door facing +z.</summary>
    public static Mesh Tent(Rng rng)
    {
        var b = new MeshBuilder();
        var canvas = Tints.Vary(Canvas, rng, 0.9f, 1.05f);
        var a = new Vector3(-1.6f, 0, -2f); var c = new Vector3(1.6f, 0, -2f);
        var a2 = new Vector3(-1.6f, 0, 2f); var c2 = new Vector3(1.6f, 0, 2f);
        var r1 = new Vector3(0, 2.4f, -2f); var r2 = new Vector3(0, 2.4f, 2f);
        b.Quad(a, r1, r2, a2, canvas);
        b.Quad(c2, r2, r1, c, Tints.Shade(canvas, 0.85f));
        b.Triangle(a, c, r1, Tints.Shade(canvas, 0.95f));
        b.Triangle(c2, a2, r2, new Color32(60, 50, 40));
        return b.Build("Tent");
    }

    /// <summary>A ring of stones round charred logs.</summary>
    public static Mesh FireRing(Rng rng)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9f;
            b.Sphere(new Vector3(MathF.Cos(a) * 1.1f, 0.1f, MathF.Sin(a) * 1.1f), 0.25f, 5, Tints.Vary(new Color32(120, 112, 104), rng));
        }
        b.Limb(new Vector3(-0.6f, 0.15f, -0.2f), new Vector3(0.6f, 0.15f, 0.2f), 0.1f, 0.1f, 5, new Color32(40, 32, 26));
        b.Limb(new Vector3(-0.2f, 0.2f, 0.6f), new Vector3(0.2f, 0.2f, -0.6f), 0.1f, 0.1f, 5, new Color32(30, 26, 22));
        return b.Build("FireRing");
    }

    /// <summary>A low, spreading whistling-thorn bush, greyer than the trees.</summary>
    public static Mesh ThornBush(Rng rng)
    {
        var b = new MeshBuilder();
        var leaf = Tints.Vary(new Color32(118, 122, 78), rng, 0.85f, 1.1f);
        b.Ellipsoid(new Vector3(0, 0.6f, 0), new Vector3(1.4f, 0.6f, 1.2f), 6, leaf);
        b.Ellipsoid(new Vector3(0.7f, 0.5f, 0.4f), new Vector3(0.8f, 0.45f, 0.7f), 5, Tints.Shade(leaf, 0.9f));
        return b.Build("ThornBush");
    }
}
