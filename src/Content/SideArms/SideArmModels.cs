using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.SideArms;

/// <summary>
/// The side weapons' models, pointing along +z with the grip at the origin: a hunting crossbow with a low scope, a
/// break-open grenade launcher, and a hunting knife. Each has a "Model" child (what the clips move) and a "Muzzle" pivot
/// on its line of fire (the weapon rolls about it); the store's studio shows the same models.
/// </summary>
public static class SideArmModels
{
    public const string Model = "Model";
    public const string Muzzle = "Muzzle";

    private static readonly Color32 Wood = new(112, 74, 44), DarkWood = new(78, 50, 30), Steel = new(70, 74, 80), Black = new(34, 36, 38),
        String = new(205, 200, 180), Olive = new(86, 94, 62), Brass = new(180, 150, 80), Blade = new(196, 200, 206), Grip = new(52, 40, 32);

    /// <summary>Display names, by store order after the rifles.</summary>
    public const string CrossbowName = "Hunting Crossbow", LauncherName = "Grenade Launcher", KnifeName = "Hunting Knife";

    public static SceneObject Crossbow(int layer, Transform? parent = null)
    {
        var root = new SceneObject("Crossbow", parent);
        var model = ModelPart.Create(Model, root.Transform, Vector3.Zero, ContentMaterials.VertexLit("Crossbow"), b =>
        {
            // stock and grip
            b.TaperedBox(new Vector3(0f, -0.07f, -0.3f), new Vector2(0.045f, 0.06f), new Vector2(0.04f, 0.05f), 0.05f, Wood, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            b.Box(new Vector3(0f, -0.03f, -0.12f), new Vector3(0.045f, 0.06f, 0.32f), Wood);
            b.Box(new Vector3(0f, -0.085f, -0.04f), new Vector3(0.03f, 0.08f, 0.035f), DarkWood, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f));
            // the rail the bolt lies on
            b.Box(new Vector3(0f, 0f, 0.2f), new Vector3(0.035f, 0.025f, 0.5f), Steel);
            // the prod, its limbs swept back a little, and the cocked string
            for (int side = -1; side <= 1; side += 2)
            {
                var tip = new Vector3(side * 0.27f, 0.005f, 0.36f);
                b.Limb(new Vector3(side * 0.02f, 0.005f, 0.44f), tip, 0.014f, 0.008f, 6, Black);
                b.Limb(tip, new Vector3(0f, 0.012f, 0.06f), 0.0025f, 0.0025f, 4, String);
            }
            b.Box(new Vector3(0f, 0.005f, 0.44f), new Vector3(0.06f, 0.03f, 0.03f), Steel);
            // the stirrup at the front
            b.Limb(new Vector3(-0.035f, -0.005f, 0.45f), new Vector3(0f, -0.02f, 0.52f), 0.005f, 0.005f, 4, Steel);
            b.Limb(new Vector3(0.035f, -0.005f, 0.45f), new Vector3(0f, -0.02f, 0.52f), 0.005f, 0.005f, 4, Steel);
            // a low-power scope on the rail
            var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            b.Cylinder(new Vector3(0f, 0.055f, -0.04f), 0.016f, 0.016f, 0.2f, 10, Black, along);
            b.Cylinder(new Vector3(0f, 0.055f, 0.14f), 0.021f, 0.021f, 0.05f, 10, Black, along);
            b.Box(new Vector3(0f, 0.03f, 0.05f), new Vector3(0.012f, 0.03f, 0.02f), Black);
            // a bolt laid on the rail
            b.Limb(new Vector3(0f, 0.02f, 0.06f), new Vector3(0f, 0.02f, 0.47f), 0.004f, 0.004f, 5, Olive);
            b.Cone(new Vector3(0f, 0.02f, 0.47f), 0.007f, 0.03f, 6, Steel, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        });
        ModelPart.Pivot(Muzzle, model.Transform, new Vector3(0f, 0.02f, 0.5f));
        ModelPart.SetLayer(root, layer);
        return root;
    }

    public static SceneObject Launcher(int layer, Transform? parent = null)
    {
        var root = new SceneObject("Launcher", parent);
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var model = ModelPart.Create(Model, root.Transform, Vector3.Zero, ContentMaterials.VertexLit("Launcher"), b =>
        {
            // the fat barrel and its muzzle ring
            b.Cylinder(new Vector3(0f, 0.01f, 0.02f), 0.032f, 0.032f, 0.34f, 14, Olive, along);
            b.Cylinder(new Vector3(0f, 0.01f, 0.34f), 0.036f, 0.036f, 0.03f, 14, Black, along);
            // receiver, grip, trigger guard and the folding stock
            b.Box(new Vector3(0f, -0.01f, -0.06f), new Vector3(0.06f, 0.07f, 0.16f), Black);
            b.Box(new Vector3(0f, -0.08f, -0.06f), new Vector3(0.032f, 0.1f, 0.04f), Black, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f));
            b.Box(new Vector3(0f, -0.05f, 0.01f), new Vector3(0.01f, 0.012f, 0.06f), Steel);
            b.Box(new Vector3(0f, -0.02f, -0.26f), new Vector3(0.04f, 0.05f, 0.24f), Black);
            b.Box(new Vector3(0f, -0.03f, -0.39f), new Vector3(0.045f, 0.09f, 0.03f), Black);
            // the front grip and the leaf sight
            b.Box(new Vector3(0f, -0.05f, 0.18f), new Vector3(0.03f, 0.06f, 0.04f), Black);
            b.Box(new Vector3(0f, 0.06f, 0.0f), new Vector3(0.025f, 0.03f, 0.006f), Steel);
            // a round in the breech, its brass showing
            b.Cylinder(new Vector3(0f, 0.01f, -0.005f), 0.028f, 0.028f, 0.02f, 12, Brass, along);
        });
        ModelPart.Pivot(Muzzle, model.Transform, new Vector3(0f, 0.01f, 0.37f));
        ModelPart.SetLayer(root, layer);
        return root;
    }

    public static SceneObject Knife(int layer, Transform? parent = null)
    {
        var root = new SceneObject("Knife", parent);
        var model = ModelPart.Create(Model, root.Transform, Vector3.Zero, ContentMaterials.VertexLit("Knife"), b =>
        {
            // handle, guard, then a clip-point blade with its spine up
            b.Limb(new Vector3(0f, 0f, -0.06f), new Vector3(0f, 0f, 0.05f), 0.014f, 0.012f, 8, Grip);
            b.Box(new Vector3(0f, 0f, 0.055f), new Vector3(0.012f, 0.05f, 0.008f), Brass);
            b.Blade(new Vector3(0f, 0.012f, 0.06f), new Vector3(0f, -0.014f, 0.06f), new Vector3(0f, 0.006f, 0.22f), Blade);
            b.Box(new Vector3(0f, 0.01f, 0.12f), new Vector3(0.004f, 0.006f, 0.12f), Steel);
        });
        ModelPart.Pivot(Muzzle, model.Transform, new Vector3(0f, 0f, 0.2f));
        ModelPart.SetLayer(root, layer);
        return root;
    }

    /// <summary>A crossbow bolt, tip at +z: shaft, a broadhead and bright fletching, so it is seen in flight and where it stuck.</summary>
    public static void Bolt(MeshBuilder b)
    {
        b.Limb(new Vector3(0f, 0f, -0.3f), new Vector3(0f, 0f, 0.16f), 0.0045f, 0.0045f, 6, Olive);
        b.Cone(new Vector3(0f, 0f, 0.16f), 0.011f, 0.045f, 6, Steel, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        var vane = new Color32(240, 120, 30);
        for (int i = 0; i < 3; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.Tau / 3f);
            var out1 = Vector3.Transform(new Vector3(0f, 0.022f, 0f), turn);
            b.Triangle(new Vector3(0f, 0f, -0.29f), new Vector3(0f, 0f, -0.2f), out1 + new Vector3(0f, 0f, -0.27f), vane);
            b.Triangle(new Vector3(0f, 0f, -0.2f), new Vector3(0f, 0f, -0.29f), out1 + new Vector3(0f, 0f, -0.27f), vane);
        }
    }

    /// <summary>A 40 mm grenade: a short brass case under an olive ogive.</summary>
    public static void Grenade(MeshBuilder b)
    {
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        b.Cylinder(new Vector3(0f, 0f, -0.05f), 0.021f, 0.021f, 0.04f, 10, Brass, along);
        b.Cylinder(new Vector3(0f, 0f, -0.01f), 0.021f, 0.02f, 0.03f, 10, Olive, along);
        b.Cone(new Vector3(0f, 0f, 0.02f), 0.02f, 0.035f, 10, Olive, along);
    }
}
