using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Landscape;

/// <summary>Boulders, bushes, grass tufts and fallen logs for the forest floor and the meadows.</summary>
internal static class GroundCoverShapes
{
    /// <summary>Vertices one <see cref="Log"/> adds (two 7-sided limbs and a 4-sided stub).</summary>
    public const int LogVertices = (7 * 4 * 2 + 4 * 4) * 3;

    private static readonly Color32 Bark = new(96, 72, 50);
    private static readonly Color32 Heartwood = new(172, 142, 100);

    /// <summary>A boulder of about unit radius resting on the origin, and the same stone in a few faces for far away.</summary>
    public static (Mesh Near, Mesh Farther) Rock(Rng rng)
    {
        var grey = Tints.Vary(new Color32(124, 121, 114), rng, 0.8f, 1.15f);
        var centre = new Vector3(0, 0.15f, 0);
        var radii = new Vector3(1f, rng.Range(0.55f, 0.8f), rng.Range(0.75f, 0.95f));
        uint seed = rng.NextUInt();
        var near = new MeshBuilder().Boulder(centre, radii, 7, 0.22f, seed, grey).Build("Rock");
        var farther = new MeshBuilder().Boulder(centre, radii, 5, 0.22f, seed, grey).Build("FartherRock");
        return (near, farther);
    }

    /// <summary>A bush, and its far stand-in: one coarse ball over both of its own.</summary>
    public static (Mesh Near, Mesh Far) Bush(Rng rng)
    {
        var b = new MeshBuilder();
        var leaf = Tints.Vary(new Color32(54, 94, 42), rng, 0.85f, 1.15f);
        b.Ellipsoid(new Vector3(0, 0.45f, 0), new Vector3(0.8f, 0.6f, 0.75f), 6, leaf);
        b.Ellipsoid(new Vector3(0.45f, 0.35f, 0.2f), new Vector3(0.55f), 6, Tints.Shade(leaf, 1.1f));
        var far = new MeshBuilder().Ellipsoid(new Vector3(0.15f, 0.42f, 0.08f), new Vector3(0.95f, 0.6f, 0.85f), 4, Tints.Shade(leaf, 1.04f)).Build("FarBush");
        return (b.Build("Bush"), far);
    }

    public static Mesh GrassTuft(Rng rng)
    {
        var b = new MeshBuilder();
        var green = Tints.Mix(new Color32(104, 150, 58), new Color32(160, 168, 82), rng.Value);
        const int blades = 5;
        for (int i = 0; i < blades; i++)
        {
            float a = i * MathF.Tau / blades + rng.Range(-0.3f, 0.3f);
            var out_ = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var side = new Vector3(-out_.Z, 0, out_.X) * 0.045f;
            var foot = out_ * 0.08f;
            var tip = out_ * rng.Range(0.12f, 0.25f) + new Vector3(0, rng.Range(0.35f, 0.6f), 0);
            b.Blade(foot - side, foot + side, tip, Tints.Shade(green, rng.Range(0.85f, 1.1f)));
        }
        return b.Build("Grass").SwayByHeight();
    }

    /// <summary>A fallen trunk lying from <paramref name="from"/> to <paramref name="to"/>, with a pale sawn end and a broken branch.</summary>
    public static void Log(MeshBuilder b, Vector3 from, Vector3 to, float radius, Rng rng)
    {
        var bark = Tints.Vary(Bark, rng, 0.85f, 1.1f);
        var dir = Vector3.Normalize(to - from);
        b.Limb(from, to, radius, radius * 0.88f, 7, bark);
        b.Limb(to, to + dir * 0.02f, radius * 0.78f, radius * 0.78f, 7, Heartwood);
        var mid = Vector3.Lerp(from, to, rng.Range(0.3f, 0.7f));
        var side = Vector3.Normalize(Vector3.Cross(dir, Vector3.UnitY));
        b.Limb(mid + Vector3.UnitY * radius * 0.5f, mid + side * 0.35f + Vector3.UnitY * (radius + 0.5f), radius * 0.28f, radius * 0.12f, 4, bark);
    }
}
