using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Regions.Valley;

/// <summary>The valley's scenery pieces: flat-topped acacias, red-brown boulders for the outcrops, dry grass tufts and thorn scrub.</summary>
internal static class ValleyShapes
{
    private static readonly Color32 Bark = new(88, 70, 56);
    private static readonly Color32 Canopy = new(92, 112, 52);
    private static readonly Color32 Stone = new(164, 126, 98);

    /// <summary>
    /// An acacia about 6-9 units high: a forked, leaning trunk under one or two wide, flat crowns; and its far stand-in,
    /// the same tree in fewer sides, where a limb is a pixel wide.
    /// </summary>
    public static (Mesh Near, Mesh Far) Acacia(Rng rng)
    {
        var b = new MeshBuilder();
        var far = new MeshBuilder();
        float h = rng.Range(6f, 9f);
        float lean = rng.Range(-0.8f, 0.8f);
        var fork = new Vector3(lean * 0.5f, h * 0.45f, 0);
        b.Limb(new Vector3(0, -0.4f, 0), fork, 0.32f, 0.22f, 6, Bark);
        far.Limb(new Vector3(0, -0.4f, 0), fork, 0.32f, 0.22f, 4, Bark);
        var leaf = Tints.Vary(Canopy, rng, 0.85f, 1.15f);
        int crowns = rng.Value < 0.5f ? 1 : 2;
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f + rng.Range(-0.4f, 0.4f);
            var tip = new Vector3(lean + MathF.Cos(a) * rng.Range(1.4f, 2.6f), h * rng.Range(0.78f, 0.9f), MathF.Sin(a) * rng.Range(1.4f, 2.6f));
            b.Limb(fork, tip, 0.17f, 0.08f, 5, Bark);
            far.Limb(fork, tip, 0.17f, 0.08f, 3, Bark);
        }
        for (int i = 0; i < crowns; i++)
        {
            float r = rng.Range(3.6f, 5f) * (i == 0 ? 1f : 0.7f);
            var c = new Vector3(lean + (i == 0 ? 0f : rng.Range(-2.5f, 2.5f)), h - (i == 0 ? 0f : 0.9f), i == 0 ? 0f : rng.Range(-2.5f, 2.5f));
            var radii = new Vector3(r, r * 0.16f, r * rng.Range(0.8f, 1f));
            var shade = Tints.Shade(leaf, rng.Range(0.9f, 1.08f));
            b.Ellipsoid(c, radii, 8, shade);
            far.Ellipsoid(c, radii, 6, shade);
            var top = c + new Vector3(0, r * 0.1f, 0);
            var topRadii = new Vector3(r * 0.75f, r * 0.13f, r * 0.7f);
            b.Ellipsoid(top, topRadii, 7, Tints.Shade(leaf, 1.12f));
            far.Ellipsoid(top, topRadii, 5, Tints.Shade(leaf, 1.12f));
        }
        return (b.Build("Acacia"), far.Build("FarAcacia"));
    }

    /// <summary>A boulder of about unit radius resting on the origin, in the valley's warm stone.</summary>
    public static Mesh Boulder(Rng rng)
    {
        var b = new MeshBuilder();
        var colour = Tints.Mix(Tints.Vary(Stone, rng, 0.8f, 1.12f), new Color32(140, 136, 128), rng.Range(0f, 0.4f));
        b.Boulder(new Vector3(0, 0.2f, 0), new Vector3(1f, rng.Range(0.6f, 0.95f), rng.Range(0.7f, 1f)), 7, 0.25f, rng.NextUInt(), colour);
        return b.Build("Boulder");
    }

    /// <summary>
    /// A tuft of sun-dried grass, taller and paler than the Woodland's, and its stand-in for the middle distance: every
    /// other blade, where a tuft is a few pixels high and its blades thinner than one.
    /// </summary>
    public static (Mesh Near, Mesh Middle) DryGrass(Rng rng)
    {
        var b = new MeshBuilder();
        var sparse = new MeshBuilder();
        var straw = Tints.Mix(new Color32(206, 182, 112), new Color32(176, 150, 86), rng.Value);
        const int blades = 6;
        for (int i = 0; i < blades; i++)
        {
            float a = i * MathF.Tau / blades + rng.Range(-0.3f, 0.3f);
            var out_ = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var side = new Vector3(-out_.Z, 0, out_.X) * 0.05f;
            var foot = out_ * 0.08f;
            var tip = out_ * rng.Range(0.2f, 0.4f) + new Vector3(0, rng.Range(0.55f, 0.9f), 0);
            var colour = Tints.Shade(straw, rng.Range(0.85f, 1.1f));
            b.Blade(foot - side, foot + side, tip, colour);
            if (i % 2 == 0) sparse.Blade(foot - side, foot + side, tip, colour);
        }
        return (b.Build("DryGrass").SwayByHeight(), sparse.Build("DryGrassMiddle").SwayByHeight());
    }

    /// <summary>A low, grey-green thorn bush.</summary>
    public static Mesh Scrub(Rng rng)
    {
        var b = new MeshBuilder();
        var leaf = Tints.Vary(new Color32(110, 118, 70), rng, 0.85f, 1.1f);
        b.Ellipsoid(new Vector3(0, 0.4f, 0), new Vector3(0.9f, 0.5f, 0.8f), 6, leaf);
        b.Ellipsoid(new Vector3(0.5f, 0.3f, 0.3f), new Vector3(0.5f, 0.35f, 0.5f), 5, Tints.Shade(leaf, 0.9f));
        return b.Build("Scrub");
    }
}
