/*
 * Turns a RifleForm into a tree of separately pivoted parts that clips can move one by one. Build
 * creates each part through ModelPart.Create, which at once runs the matching drawing method on a
 * fresh mesh builder. Those methods draw relative to their part's pivot, not the model origin, so
 * a changed pivot in Build moves the mesh with it. Offsets shared between parts, such as the bore
 * line, the receiver top and the device length, come from the constants and DeviceLength.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>Builds a first-person rifle from its form with the part layout of <see cref="RifleParts"/>.</summary>
public static class RifleBuilder
{
    /// <summary>
    /// Height of the bore line above the model origin; barrel, bolt and muzzle pivots share it so
    /// they stay in line, and the stock shapes receive it as an argument.
    /// </summary>
    private const float BoreY = 0.012f;
    /// <summary>
    /// Half the receiver's height, as its box is centred on y = 0: the scope mounts and rail start
    /// at +0.0275 and the magazine hangs from -0.0275.
    /// </summary>
    private const float ReceiverTop = 0.0275f;
    /// <summary>
    /// Lies 0.01 inside the receiver, whose front face is at 0.06 + 0.12 = 0.18, so no gap shows at
    /// the joint.
    /// </summary>
    private const float BarrelStart = 0.17f;
    private static readonly Color32 Glass = new(40, 70, 110);
    private static readonly Color32 Brass = new(200, 160, 70);
    private static readonly Color32 Copper = new(190, 110, 60);

    /// <summary>One material covers every part, so a "_Color" change shades the whole weapon.</summary>
    public static SceneObject Build(RifleForm f, int layer = Rifles.FirstPersonLayer, Transform? parent = null)
    {
        var material = ContentMaterials.VertexLit(f.Name);
        var root = new SceneObject(f.Name, parent);
        var model = ModelPart.Pivot("Model", root.Transform, Vector3.Zero).Transform;

        // Part names here and below must match the paths in RifleParts, including MuzzleFlash as a
        // child of Muzzle.
        ModelPart.Create("Receiver", model, Vector3.Zero, material, b => Receiver(b, f));
        ModelPart.Create("Stock", model, Vector3.Zero, material, b => RifleStockShapes.Build(b, f, BoreY));
        ModelPart.Create("Barrel", model, new Vector3(0, BoreY, BarrelStart), material, b => Barrel(b, f));
        ModelPart.Create("Scope", model, new Vector3(0, f.ScopeHeight, 0.05f), material, b => Scope(b, f));
        ModelPart.Create("Magazine", model, new Vector3(0, -ReceiverTop, 0.08f), material, b => Magazine(b, f));
        ModelPart.Create("Bolt", model, new Vector3(0, BoreY, -0.02f), material, b => Bolt(b, f));

        // Sits at the front of the device, not of the bare barrel: with the default 0.55 barrel
        // and a suppressor, z = 0.17 + 0.55 + 0.18 = 0.9.
        var muzzle = ModelPart.Pivot("Muzzle", model, new Vector3(0, BoreY, BarrelStart + f.BarrelLength + DeviceLength(f.Muzzle)));
        var flash = ModelPart.Create("MuzzleFlash", muzzle.Transform, Vector3.Zero, ContentMaterials.Glow("MuzzleFlash", new Color(1f, 0.78f, 0.4f, 0.85f)), Flash);
        flash.SetActive(false);
        var shell = ModelPart.Create("Shell", model, new Vector3(0.012f, 0.03f, 0.08f), material, Cartridge);
        shell.SetActive(false);

        ModelPart.SetLayer(root, layer);
        return root;
    }

    /// <summary>
    /// How far a device reaches past the barrel's end. The values must equal the lengths Barrel
    /// draws, or the flash appears inside the device or ahead of it; None adds nothing.
    /// </summary>
    public static float DeviceLength(MuzzleDevice device) => device switch
    {
        MuzzleDevice.Brake => 0.06f,
        MuzzleDevice.Suppressor => 0.18f,
        _ => 0f,
    };

    private static void Receiver(MeshBuilder b, RifleForm f)
    {
        b.Box(new Vector3(0, 0, 0.06f), new Vector3(0.05f, 2f * ReceiverTop, 0.24f), f.Metal);
        b.Box(new Vector3(0.0255f, 0.008f, 0.08f), new Vector3(0.002f, 0.016f, 0.05f), f.Accent);
        b.Box(new Vector3(0, -0.058f, 0.02f), new Vector3(0.012f, 0.006f, 0.07f), f.Metal);
        b.Box(new Vector3(0, -0.043f, 0.052f), new Vector3(0.012f, 0.03f, 0.006f), f.Metal);
        b.Box(new Vector3(0, -0.043f, -0.012f), new Vector3(0.012f, 0.03f, 0.006f), f.Metal);
        b.Box(new Vector3(0, -0.04f, 0.026f), new Vector3(0.004f, 0.022f, 0.006f), f.Accent, MathX.Euler(-15f, 0, 0));
        // The rail's top is at ReceiverTop + 0.008, the height Scope uses for its mounts when Rail
        // is set.
        if (f.Rail) b.Box(new Vector3(0, ReceiverTop + 0.004f, 0.06f), new Vector3(0.022f, 0.008f, 0.26f), f.Metal);
    }

    private static void Barrel(MeshBuilder b, RifleForm f)
    {
        float len = f.BarrelLength;
        b.Limb(new Vector3(0, 0, -0.01f), new Vector3(0, 0, len), f.BarrelRadius, f.MuzzleRadius, 8, f.Metal);
        if (f.IronSights)
        {
            // Sight bases start at 0.8 of the radius because the flats of an eight-sided barrel
            // lie at about 0.92 of it; starting at the full radius could leave them floating.
            b.TaperedBox(new Vector3(0, f.MuzzleRadius * 0.8f, len - 0.03f), new Vector2(0.008f, 0.012f), new Vector2(0.003f, 0.006f), 0.016f, f.Metal);
            b.Ellipsoid(new Vector3(0, f.MuzzleRadius * 0.8f + 0.017f, len - 0.03f), new Vector3(0.0022f), 4, Brass);
            b.TaperedBox(new Vector3(0, f.BarrelRadius * 0.8f, 0.07f), new Vector2(0.02f, 0.01f), new Vector2(0.018f, 0.006f), 0.012f, f.Metal);
        }
        switch (f.Muzzle)
        {
            case MuzzleDevice.Brake:
                b.Limb(new Vector3(0, 0, len - 0.005f), new Vector3(0, 0, len + 0.06f), f.MuzzleRadius * 1.7f, f.MuzzleRadius * 1.7f, 8, f.Metal);
                // The inserts must stick out of the brake to be seen: at the default radius 0.008
                // they reach 0.0128 + 0.002 = 0.0148, past the brake's 0.0136.
                for (int s = -1; s <= 1; s += 2) b.Box(new Vector3(s * f.MuzzleRadius * 1.6f, 0, len + 0.03f), new Vector3(0.004f, 0.008f, 0.032f), f.Accent);
                break;
            case MuzzleDevice.Suppressor:
                b.Limb(new Vector3(0, 0, len - 0.02f), new Vector3(0, 0, len + 0.18f), 0.021f, 0.021f, 12, new Color32(55, 55, 58));
                break;
        }
    }

    private static void Scope(MeshBuilder b, RifleForm f)
    {
        float l = f.ScopeLength, r = f.ScopeRadius, o = f.ObjectiveRadius;
        float front = l * 0.55f, back = -l * 0.45f;
        b.Limb(new Vector3(0, 0, back), new Vector3(0, 0, front), r, r, 10, f.ScopeColor);
        b.Limb(new Vector3(0, 0, l * 0.3f), new Vector3(0, 0, front), r, o, 10, f.ScopeColor);
        b.Limb(new Vector3(0, 0, back), new Vector3(0, 0, back + l * 0.15f), r * 1.45f, r, 10, f.ScopeColor);
        b.Limb(new Vector3(0, 0, front), new Vector3(0, 0, front + 0.002f), o * 0.88f, o * 0.88f, 10, Glass);
        b.Limb(new Vector3(0, 0, back - 0.002f), new Vector3(0, 0, back), r * 1.3f, r * 1.3f, 10, Glass);
        b.Cylinder(new Vector3(0, r * 0.8f, 0), 0.011f, 0.011f, 0.016f, 8, f.ScopeColor);
        b.Limb(new Vector3(r * 0.8f, 0, 0), new Vector3(r + 0.016f, 0, 0), 0.011f, 0.011f, 8, f.ScopeColor);
        // Top of the receiver or rail measured from the scope's axis, so it is negative: without a
        // rail, 0.0275 - 0.065 = -0.0375. ScopeHeight must stay above that surface, since the
        // mounts use -mountBottom as their height and fill the span up to the axis.
        float mountBottom = (f.Rail ? ReceiverTop + 0.008f : ReceiverTop) - f.ScopeHeight;
        foreach (float z in new[] { -l * 0.2f, l * 0.18f })
        {
            b.Box(new Vector3(0, mountBottom * 0.5f, z), new Vector3(0.02f, -mountBottom, 0.016f), f.Metal);
        }
    }

    private static void Magazine(MeshBuilder b, RifleForm f)
    {
        switch (f.Magazine)
        {
            case RifleMagazine.Floorplate:
                b.Box(new Vector3(0, -0.004f, 0), new Vector3(0.046f, 0.008f, 0.085f), f.Metal);
                break;
            case RifleMagazine.ShellGate:
                b.Box(new Vector3(0, -0.004f, 0), new Vector3(0.044f, 0.008f, 0.07f), f.Metal);
                // In model space the gate's outer face is at x = 0.026, just proud of the
                // receiver's side at 0.025.
                b.Box(new Vector3(0.024f, 0.012f, 0.01f), new Vector3(0.004f, 0.014f, 0.03f), f.Accent);
                break;
            case RifleMagazine.Box:
                // Five rounds give 0.03 + 0.035 = 0.065. The body starts at -h + 0.01, so its top
                // always ends 0.01 inside the receiver and extra rounds only lengthen it downward.
                float h = 0.03f + f.Rounds * 0.007f;
                b.TaperedBox(new Vector3(0, -h + 0.01f, 0.008f), new Vector2(0.034f, 0.068f), new Vector2(0.032f, 0.065f), h, f.Accent, new Vector3(0, 0, -0.008f));
                b.Box(new Vector3(0, -h + 0.006f, 0.008f), new Vector3(0.038f, 0.008f, 0.074f), f.Metal);
                break;
        }
    }

    private static void Bolt(MeshBuilder b, RifleForm f)
    {
        if (f.Stock == RifleStock.Tactical)
        {
            // a semi-automatic: the part is its charging handle
            b.Box(new Vector3(0, 0.006f, -0.068f), new Vector3(0.05f, 0.008f, 0.014f), f.Metal);
            b.Box(new Vector3(0, 0.006f, -0.05f), new Vector3(0.012f, 0.008f, 0.03f), f.Metal);
            return;
        }
        // The body runs along z through the pivot, so rolling the part about z turns it in place
        // while the off-axis handle and knob swing.
        b.Limb(new Vector3(0, 0, -0.085f), new Vector3(0, 0, 0.1f), 0.0105f, 0.0105f, 8, f.Metal);
        b.Limb(new Vector3(0, 0, -0.09f), new Vector3(0, 0, -0.06f), 0.013f, 0.012f, 8, f.Metal);
        b.Limb(new Vector3(0.008f, 0, -0.035f), new Vector3(0.055f, -0.02f, -0.045f), 0.0045f, 0.0045f, 6, f.Metal);
        b.Ellipsoid(new Vector3(0.058f, -0.022f, -0.046f), new Vector3(0.011f), 6, f.Accent);
    }

    private static void Flash(MeshBuilder b)
    {
        var core = new Color32(255, 240, 200);
        var edge = new Color32(255, 170, 60);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            var side = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.02f;
            // Tips are turned 0.5 radians from their base line and alternate between 0.09 and 0.06
            // long, which gives an uneven star.
            var tip = new Vector3(MathF.Cos(a + 0.5f), MathF.Sin(a + 0.5f), 0) * (i % 2 == 0 ? 0.09f : 0.06f);
            b.Blade(-side, side, tip + new Vector3(0, 0, 0.02f), edge);
        }
        // Two blades crossed at right angles along +z keep the core visible from the side as well
        // as from above.
        b.Blade(new Vector3(-0.025f, 0, 0), new Vector3(0.025f, 0, 0), new Vector3(0, 0, 0.16f), core);
        b.Blade(new Vector3(0, -0.025f, 0), new Vector3(0, 0.025f, 0), new Vector3(0, 0, 0.16f), core);
    }

    /// <summary>
    /// Drawn around its own pivot in three touching sections, straight case, shoulder and bullet,
    /// 0.066 long in all with the bullet toward +z.
    /// </summary>
    private static void Cartridge(MeshBuilder b)
    {
        b.Limb(new Vector3(0, 0, -0.03f), new Vector3(0, 0, 0.015f), 0.0065f, 0.0065f, 8, Brass);
        b.Limb(new Vector3(0, 0, 0.015f), new Vector3(0, 0, 0.022f), 0.0065f, 0.0045f, 8, Brass);
        b.Limb(new Vector3(0, 0, 0.022f), new Vector3(0, 0, 0.036f), 0.0043f, 0.0012f, 8, Copper);
    }
}
