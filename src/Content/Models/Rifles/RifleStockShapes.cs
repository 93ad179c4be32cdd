/*
 * Adds one rifle's furniture geometry to the caller's mesh builder, choosing the main pieces by
 * stock kind and then adding an optional cheek riser and bipod. Build first works out how far
 * forward the forend reaches; the forend pieces and the bipod are placed from that value, so they
 * follow the barrel length. Loft and Grip each turn a few numbers into eight corners for one
 * block. Nothing is returned, as the builder collects the result.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>The stock, grip and forend of each stock kind, in the "Stock" part's space (the grip origin).</summary>
internal static class RifleStockShapes
{
    /// <summary>
    /// Only the Tactical case reads boreY, because its handguard surrounds the barrel line; the
    /// other kinds sit at fixed heights.
    /// </summary>
    public static void Build(MeshBuilder b, RifleForm f, float boreY)
    {
        // The forend starts from z 0.17 and covers a share of the barrel: a Hunting stock with a
        // 0.52 barrel ends at 0.17 + 0.286 = 0.456.
        float foreEnd = 0.17f + f.BarrelLength * (f.Stock == RifleStock.Hunting ? 0.55f : 0.62f);
        switch (f.Stock)
        {
            case RifleStock.Hunting:
                Loft(b, -0.06f, 0.018f, -0.035f, 0.015f, -0.40f, 0.022f, -0.135f, 0.02f, f.Furniture);
                // The butt pad starts at the z where the stock ends and is 0.001 wider per side,
                // so change both calls together or a gap opens.
                Loft(b, -0.40f, 0.023f, -0.137f, 0.022f, -0.416f, 0.023f, -0.137f, 0.022f, f.Accent);
                Grip(b, f.Furniture, 0.016f);
                Loft(b, -0.06f, 0.028f, -0.055f, 0f, foreEnd, 0.02f, -0.03f, 0f, f.Furniture);
                if (f.IronSights) Loft(b, foreEnd, 0.02f, -0.03f, 0f, foreEnd + 0.03f, 0.015f, -0.022f, 0f, f.Accent);
                break;
            case RifleStock.Tactical:
                b.Limb(new Vector3(0, boreY, 0.17f), new Vector3(0, boreY, foreEnd), 0.024f, 0.024f, 8, f.Furniture);
                // Centring on the midpoint and using the same span keeps this strip exactly as
                // long as the handguard under it.
                b.Box(new Vector3(0, boreY + 0.027f, (0.17f + foreEnd) * 0.5f), new Vector3(0.02f, 0.008f, foreEnd - 0.17f), f.Metal);
                b.Box(new Vector3(0, -0.037f, 0.08f), new Vector3(0.046f, 0.02f, 0.09f), f.Furniture);
                b.Limb(new Vector3(0, 0.005f, -0.07f), new Vector3(0, 0.005f, -0.28f), 0.015f, 0.015f, 8, f.Furniture);
                Loft(b, -0.2f, 0.02f, -0.06f, 0.03f, -0.38f, 0.022f, -0.11f, 0.03f, f.Furniture);
                Loft(b, -0.38f, 0.023f, -0.112f, 0.032f, -0.395f, 0.023f, -0.112f, 0.032f, f.Accent);
                Grip(b, f.Furniture, 0.017f);
                break;
            case RifleStock.Chassis:
                Loft(b, -0.06f, 0.03f, -0.06f, 0f, foreEnd, 0.028f, -0.05f, 0f, f.Furniture);
                Loft(b, -0.06f, 0.02f, -0.04f, 0.02f, -0.42f, 0.022f, -0.13f, 0.02f, f.Furniture);
                Loft(b, -0.42f, 0.024f, -0.132f, 0.022f, -0.436f, 0.024f, -0.132f, 0.022f, f.Accent);
                b.Box(new Vector3(0, -0.145f, -0.36f), new Vector3(0.018f, 0.02f, 0.05f), f.Accent);
                Grip(b, f.Furniture, 0.018f, upright: true);
                break;
            case RifleStock.Skeleton:
                Loft(b, -0.06f, 0.028f, -0.055f, 0f, foreEnd, 0.024f, -0.045f, 0f, f.Furniture);
                b.Box(new Vector3(0, 0.005f, -0.23f), new Vector3(0.02f, 0.022f, 0.34f), f.Furniture);
                Loft(b, -0.12f, 0.009f, -0.08f, -0.06f, -0.39f, 0.009f, -0.13f, -0.11f, f.Furniture);
                b.Box(new Vector3(0, -0.03f, -0.13f), new Vector3(0.016f, 0.07f, 0.016f), f.Furniture);
                b.Box(new Vector3(0, -0.055f, -0.405f), new Vector3(0.032f, 0.175f, 0.022f), f.Accent);
                Grip(b, f.Furniture, 0.017f);
                break;
        }
        if (f.CheekRiser) Loft(b, -0.15f, 0.017f, 0.015f, 0.045f, -0.33f, 0.019f, 0.015f, 0.045f, f.Accent);
        if (f.Bipod)
        {
            b.Box(new Vector3(0, -0.058f, foreEnd - 0.03f), new Vector3(0.04f, 0.014f, 0.03f), f.Metal);
            // The two passes, s = -1 and s = 1, mirror the legs. Each runs back 0.24 while
            // dropping only 0.004, so the bipod lies folded under the forend.
            for (int s = -1; s <= 1; s += 2)
            {
                b.Limb(new Vector3(s * 0.013f, -0.062f, foreEnd - 0.03f), new Vector3(s * 0.013f, -0.066f, foreEnd - 0.27f), 0.0055f, 0.0045f, 6, f.Metal);
            }
        }
    }

    /// <summary>A closed block between a rectangle at <paramref name="zA"/> and one at <paramref name="zB"/> (each: half width, y range).</summary>
    private static void Loft(MeshBuilder b, float zA, float wA, float yA0, float yA1, float zB, float wB, float yB0, float yB1, Color32 color)
    {
        // Corner i and corner i + 4 lie on the same long edge, and Grip lists its corners in the
        // same pattern; keep it when editing, or the block twists.
        Span<Vector3> c = stackalloc Vector3[]
        {
            new(-wA, yA0, zA), new(wA, yA0, zA), new(wA, yA1, zA), new(-wA, yA1, zA),
            new(-wB, yB0, zB), new(wB, yB0, zB), new(wB, yB1, zB), new(-wB, yB1, zB),
        };
        b.Block(c, color);
    }

    private static void Grip(MeshBuilder b, Color32 color, float halfWidth, bool upright = false)
    {
        // Shifts only the bottom of the grip: its rear edge lands at z -0.12 when raked and -0.085
        // when upright.
        float back = upright ? 0.01f : 0.045f;
        Span<Vector3> c = stackalloc Vector3[]
        {
            new(-halfWidth, -0.03f, -0.075f), new(halfWidth, -0.03f, -0.075f), new(halfWidth, -0.03f, -0.012f), new(-halfWidth, -0.03f, -0.012f),
            new(-halfWidth, -0.115f, -0.075f - back), new(halfWidth, -0.115f, -0.075f - back), new(halfWidth, -0.115f, -0.025f - back), new(-halfWidth, -0.115f, -0.025f - back),
        };
        b.Block(c, color);
    }
}
