using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Landscape;

/// <summary>
/// Low-poly trees: pines and spruces as stacked cones, broadleaves and birches as clusters of leafy balls. Near, their
/// crowns sway a little with the wind from a still foot; the stand-ins far away stand still.
/// </summary>
internal static class TreeShapes
{
    private static readonly Color32 Bark = new(92, 66, 44);
    private static readonly Color32 BirchBark = new(222, 220, 208);
    private static readonly Color32 BirchMark = new(52, 48, 42);

    public static TreePrototype Pine(Rng rng)
    {
        var b = new MeshBuilder();
        float h = rng.Range(9f, 12f);
        // The trunk starts half a unit below the origin, so no gap shows under it where the ground
        // slopes.
        b.Tube(new Vector3(0, -0.5f, 0), new Vector3(0, h * 0.35f, 0), 0.25f, 0.15f, 6, Bark);
        var green = Tints.Vary(new Color32(42, 84, 48), rng, 0.85f, 1.15f);
        float spread = rng.Range(0.9f, 1.1f);
        for (int i = 0; i < 3; i++)
        {
            // With h = 10 the bases lie at 2, 4.2 and 6.4 and the tops at 6.2, 7.98 and 10, so
            // each cone hides the tip of the one below; the last ends exactly at h.
            float baseY = h * (0.2f + 0.22f * i);
            float r = 2.6f * (1f - 0.27f * i) * spread;
            float top = i == 2 ? h : baseY + h * 0.42f * (1f - 0.1f * i);
            b.Cone(new Vector3(0, baseY, 0), r, top - baseY, 7, Tints.Shade(green, 0.88f + 0.1f * i));
        }
        // The spire keeps the lowest cone's base and radius, the full height and the middle cone's
        // shade (0.88 + 0.1), so outline and colour hold at the switch.
        var far = Spire(h * 0.2f, h, 2.6f * spread, Tints.Shade(green, 0.98f));
        return new TreePrototype(b.Build("Pine").SwayByHeight(), TreeKind.Pine, 0.25f, h, 2.6f * spread) { Far = far };
    }

    public static TreePrototype Spruce(Rng rng)
    {
        var b = new MeshBuilder();
        float h = rng.Range(12f, 16f);
        b.Tube(new Vector3(0, -0.5f, 0), new Vector3(0, h * 0.3f, 0), 0.22f, 0.12f, 6, Bark);
        var green = Tints.Vary(new Color32(34, 70, 56), rng, 0.85f, 1.15f);
        for (int i = 0; i < 5; i++)
        {
            // Tiers start 0.16 h apart but are 0.3 h tall, so neighbours overlap by nearly half;
            // the radius falls from 2.1 to 0.67 at the fifth.
            float baseY = h * (0.1f + 0.16f * i);
            float r = 2.1f * (1f - 0.17f * i);
            float top = i == 4 ? h : baseY + h * 0.3f;
            b.Cone(new Vector3(0, baseY, 0), r, top - baseY, 6, Tints.Shade(green, 0.9f + 0.05f * i));
        }
        var far = Spire(h * 0.1f, h, 2.1f, Tints.Shade(green, 1f));
        return new TreePrototype(b.Build("Spruce").SwayByHeight(), TreeKind.Spruce, 0.22f, h, 2.1f) { Far = far };
    }

    public static TreePrototype Broadleaf(Rng rng)
    {
        var b = new MeshBuilder();
        float h = rng.Range(7.5f, 10f);
        b.Tube(new Vector3(0, -0.5f, 0), new Vector3(0, h * 0.5f, 0), 0.36f, 0.24f, 6, Bark);
        float side = rng.Value < 0.5f ? -1f : 1f;
        b.Limb(new Vector3(0, h * 0.36f, 0), new Vector3(side * 1.3f, h * 0.56f, 0.4f), 0.16f, 0.08f, 4, Bark);
        var leaf = Tints.Vary(new Color32(74, 120, 50), rng, 0.85f, 1.15f);
        float crown = 0f;
        var canopy = new CrownBox();
        for (int i = 0; i < 3; i++)
        {
            float r = rng.Range(2f, 2.7f);
            // The first ball's top lands exactly at h. The side balls stay below it: at h = 7.5
            // the highest reaches 4.65 + 0.6 + 2.16 = 7.41, so h remains the tree's true height.
            var c = i == 0
                ? new Vector3(0, h - r * 0.8f, 0)
                : new Vector3(rng.Range(-1.5f, 1.5f), h * 0.62f + rng.Range(-0.6f, 0.6f), rng.Range(-1.5f, 1.5f));
            var radii = new Vector3(r, r * 0.8f, r);
            b.Ellipsoid(c, radii, 6, Tints.Shade(leaf, rng.Range(0.88f, 1.12f)));
            canopy.Add(c, radii);
            // The canopy radius is the farthest reach from the trunk's axis, a ball's sideways
            // offset plus its radius: at (1.5, 1.5) with r = 2.7 that is 4.82.
            crown = MathF.Max(crown, new Vector2(c.X, c.Z).Length() + r);
        }
        return new TreePrototype(b.Build("Broadleaf").SwayByHeight(), TreeKind.Broadleaf, 0.36f, h, crown) { Far = canopy.Blob(leaf), Farther = canopy.Blob(leaf, 5) };
    }

    public static TreePrototype Birch(Rng rng)
    {
        var b = new MeshBuilder();
        float h = rng.Range(8f, 11f);
        b.Tube(new Vector3(0, -0.5f, 0), new Vector3(0, h * 0.72f, 0), 0.17f, 0.1f, 5, BirchBark);
        for (int i = 0; i < 2; i++)
        {
            float y = rng.Range(0.8f, h * 0.6f);
            // The mark's radius of 0.175 is just over the trunk's 0.17, so the ring stands outside
            // the bark instead of being buried in it.
            b.Tube(new Vector3(0, y, 0), new Vector3(0, y + 0.14f, 0), 0.175f, 0.17f, 5, BirchMark);
        }
        var leaf = Tints.Vary(new Color32(122, 160, 72), rng, 0.9f, 1.1f);
        var canopy = new CrownBox();
        for (int i = 0; i < 3; i++)
        {
            float r = rng.Range(1.2f, 1.6f);
            var c = new Vector3(rng.Range(-0.7f, 0.7f), h - r * 1.3f - i * 1.1f, rng.Range(-0.7f, 0.7f));
            var radii = new Vector3(r, r * 1.35f, r);
            b.Ellipsoid(c, radii, 6, Tints.Shade(leaf, rng.Range(0.9f, 1.1f)));
            canopy.Add(c, radii);
        }
        // The canopy radius here is a constant, not measured from the balls as for a broadleaf, so
        // it does not follow changes to their ranges.
        return new TreePrototype(b.Build("Birch").SwayByHeight(), TreeKind.Birch, 0.17f, h, 2.3f) { Far = canopy.Blob(leaf), Farther = canopy.Blob(leaf, 5) };
    }

    /// <summary>A conifer far away: one six-sided cone without its hidden base.</summary>
    private static Mesh Spire(float baseY, float top, float radius, Color32 color)
    {
        const int sides = 6;
        var b = new MeshBuilder();
        var apex = new Vector3(0, top, 0);
        var inside = new Vector3(0, (baseY + top) * 0.5f, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            // The point on the axis marks the inner side, so each face is turned outwards.
            b.Triangle(new Vector3(MathF.Cos(a0) * radius, baseY, MathF.Sin(a0) * radius), new Vector3(MathF.Cos(a1) * radius, baseY, MathF.Sin(a1) * radius), apex, color, inside);
        }
        return b.Build("FarConifer");
    }

    /// <summary>The box around a crown's leafy balls, which a far tree fills with one coarse ball.</summary>
    private struct CrownBox
    {
        private Vector3 min, max;
        /// <summary>
        /// Without this flag the first Add would merge with a zero box and stretch the crown down
        /// to the tree's foot.
        /// </summary>
        private bool any;

        public void Add(Vector3 centre, Vector3 radii)
        {
            min = any ? Vector3.Min(min, centre - radii) : centre - radii;
            max = any ? Vector3.Max(max, centre + radii) : centre + radii;
            any = true;
        }

        public readonly Mesh Blob(Color32 color, int segments = 6)
        {
            // one ball filling the box would look fuller than the cluster it stands for
            var half = (max - min) * 0.5f * 0.85f;
            return new MeshBuilder().Ellipsoid((min + max) * 0.5f, half, segments, Tints.Shade(color, 0.94f)).Build("FarCrown");
        }
    }
}
