/*
 * Turns a HumanForm into a tree of rigid parts whose origins are the joints, so turning a part's
 * transform swings everything below it. Build works from the hips outward, because each
 * ModelPart.Create call needs its parent's transform and runs its drawing lambda at once, in the
 * new part's own space. Carried things are then hung on the arms, which are found again by their
 * HumanParts paths, and the shadow and the merge come last. The form's options are tested one by
 * one, so several can apply to the same person.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>Builds a low-poly person of rigid parts (see <see cref="HumanParts"/>) at the feet, facing +z.</summary>
public static class HumanBuilder
{
    /// <summary>
    /// One material serves every person built here; differences in colour come from the vertices,
    /// so tinting this material would tint them all.
    /// </summary>
    private static readonly Material material = ContentMaterials.VertexLit("Human");

    public static SceneObject Build(HumanForm f, Transform? parent = null)
    {
        // Scale against the 1.78 default height: a Height of 1.602 gives k = 0.9 and hips at
        // 0.837. Heights and the head follow k, while body and limb thickness follow w, so a
        // heavier Build leaves the head unchanged.
        float k = f.Height / 1.78f;
        float w = f.Build;
        var root = new SceneObject(f.Name, parent);
        var hips = k * HumanParts.HipHeight;
        var body = ModelPart.Create("Body", root.Transform, new Vector3(0, hips, 0), material, b =>
        {
            // The skirt starts 0.42k below the hips and is 0.48k tall, so its top lands at 0.06k,
            // exactly where the torso begins.
            if (f.Female) b.TaperedBox(new Vector3(0, -0.42f * k, 0), new Vector2(0.46f * w, 0.34f * w), new Vector2(0.32f * w, 0.22f * w), 0.48f * k, f.Trousers);
            else b.Box(new Vector3(0, 0, 0), new Vector3(0.34f * w, 0.16f * k, 0.22f * w), f.Trousers);
        });
        var torso = ModelPart.Create("Torso", body.Transform, new Vector3(0, 0.06f * k, 0), material, b =>
        {
            b.TaperedBox(Vector3.Zero, new Vector2(0.32f * w, 0.2f * w), new Vector2(0.42f * w, 0.24f * w), 0.54f * k, f.Shirt);
            // The neck ends at 0.61k, just past the head's pivot at 0.6k, so no gap opens between
            // them.
            b.Cylinder(new Vector3(0, 0.54f * k, 0), 0.05f, 0.05f, 0.07f * k, 6, f.Skin);
            if (f.Vest is { } vest)
            {
                // Slightly larger than the shirt at each height, or the shirt would show through:
                // at 0.12k the shirt is about 0.34w wide and the vest 0.36w.
                b.TaperedBox(new Vector3(0, 0.12f * k, 0), new Vector2(0.36f * w, 0.24f * w), new Vector2(0.44f * w, 0.27f * w), 0.34f * k, vest);
                // a pale band round the middle reads at a distance
                b.Box(new Vector3(0, 0.24f * k, 0), new Vector3(0.41f * w, 0.04f * k, 0.27f * w), Tints.Shade(vest, 1.5f));
            }
        });
        ModelPart.Create("Head", torso.Transform, new Vector3(0, 0.6f * k, 0), material, b =>
        {
            b.Ellipsoid(new Vector3(0, 0.12f * k, 0.01f), new Vector3(0.1f, 0.125f, 0.11f) * k, 8, f.Mask ? new Color32(30, 30, 32, 255) : f.Skin);
            var hair = f.Mask ? new Color32(30, 30, 32, 255) : f.Hair;
            b.Ellipsoid(new Vector3(0, 0.17f * k, -0.015f), new Vector3(0.105f, 0.09f, 0.11f) * k, 8, hair);
            if (f.Female) b.Box(new Vector3(0, 0.04f * k, -0.08f), new Vector3(0.18f, 0.22f, 0.06f) * k, hair);
            if (f.Cap)
            {
                b.Cylinder(new Vector3(0, 0.2f * k, 0), 0.115f * k, 0.12f * k, 0.07f * k, 10, f.Shirt);
                b.Box(new Vector3(0, 0.205f * k, 0.12f * k), new Vector3(0.16f, 0.015f, 0.08f) * k, new Color32(20, 20, 25, 255));
            }
            if (f.Mask) b.Box(new Vector3(0, 0.13f * k, 0.1f * k), new Vector3(0.13f, 0.03f, 0.02f) * k, f.Skin);
            // A helmet without a vest has no colour to borrow, so it falls back to a fixed one.
            if (f.Helmet) b.Ellipsoid(new Vector3(0, 0.19f * k, -0.01f), new Vector3(0.125f, 0.08f, 0.135f) * k, 8, f.Vest ?? new Color32(60, 66, 50, 255));
            if (f.Hood)
            {
                b.Ellipsoid(new Vector3(0, 0.13f * k, 0.005f), new Vector3(0.115f, 0.14f, 0.125f) * k, 8, new Color32(190, 168, 120, 255));
                b.Cylinder(new Vector3(0, -0.01f * k, 0), 0.07f * k, 0.07f * k, 0.03f * k, 8, new Color32(120, 96, 60, 255));
            }
        });
        // Side -1 is left (-x). These names, like those of the other parts, must match the last
        // segment of their HumanParts paths, or lookups by path miss them.
        foreach (var (name, side) in new[] { ("ArmL", -1f), ("ArmR", 1f) })
        {
            ModelPart.Create(name, torso.Transform, new Vector3(side * 0.24f * w, 0.5f * k, 0), material, b =>
            {
                b.Limb(Vector3.Zero, new Vector3(0, -0.3f * k, 0), 0.055f * w, 0.048f * w, 6, f.Shirt);
                b.Limb(new Vector3(0, -0.3f * k, 0), new Vector3(0, -0.56f * k, 0), 0.045f * w, 0.04f * w, 6, f.Skin);
            });
        }
        foreach (var (name, side) in new[] { ("LegL", -1f), ("LegR", 1f) })
        {
            ModelPart.Create(name, body.Transform, new Vector3(side * 0.1f * w, 0, 0), material, b =>
            {
                var low = f.Female ? f.Skin : f.Trousers;
                b.Limb(Vector3.Zero, new Vector3(0, -0.46f * k, 0), 0.075f * w, 0.06f * w, 6, f.Female ? f.Skin : f.Trousers);
                b.Limb(new Vector3(0, -0.46f * k, 0), new Vector3(0, -0.88f * k, 0), 0.055f * w, 0.045f * w, 6, low);
                // The shoe's centre at -0.9k less half its 0.06k height gives -0.93k, which
                // cancels the hip height and puts the sole at the root's y = 0.
                b.Box(new Vector3(0, -0.9f * k, 0.04f), new Vector3(0.1f, 0.06f, 0.24f) * k, new Color32(35, 30, 28, 255));
            });
        }
        var armR = root.Transform.Find(HumanParts.ArmR)!;
        var armL = root.Transform.Find(HumanParts.ArmL)!;
        // Just past the forearm's end at -0.56k. Only this drop follows the person's height; the
        // carried things keep their real sizes in metres.
        float hand = -0.6f * k;
        if (f.Briefcase)
            ModelPart.Create("Case", armR, new Vector3(0, hand, 0), material, b =>
            {
                b.Box(new Vector3(0, -0.16f, 0), new Vector3(0.1f, 0.3f, 0.42f), new Color32(40, 28, 20, 255));
                b.Box(new Vector3(0, -0.005f, 0), new Vector3(0.03f, 0.03f, 0.12f), new Color32(150, 130, 60, 255));
            });
        if (f.Phone)
            ModelPart.Create("Phone", armR, new Vector3(0, hand, 0.03f), material, b => b.Box(Vector3.Zero, new Vector3(0.07f, 0.13f, 0.015f), new Color32(20, 20, 30, 255)));
        if (f.Newspaper)
            ModelPart.Create("Paper", armL, new Vector3(0.12f, hand, 0.05f), material, b => b.Box(Vector3.Zero, new Vector3(0.34f, 0.42f, 0.01f), new Color32(225, 222, 210, 255)));
        if (f.Rifle)
        {
            var rifle = ModelPart.Create("Rifle", armR, new Vector3(-0.05f, hand, 0.05f), material, b =>
            {
                // along the arm: it points where the arm points
                b.Box(new Vector3(0, -0.25f, 0), new Vector3(0.05f, 0.75f, 0.09f), new Color32(32, 32, 34, 255));
                b.Box(new Vector3(0, -0.05f, 0.08f), new Vector3(0.045f, 0.05f, 0.14f), new Color32(32, 32, 34, 255));
                b.Box(new Vector3(0, 0.2f, -0.02f), new Vector3(0.05f, 0.2f, 0.1f), new Color32(92, 60, 36, 255));
            });
            // The barrel box ends at -0.25 - 0.375 = -0.625, so this anchor sits 0.015 beyond it.
            ModelPart.Pivot("Muzzle", rifle.Transform, new Vector3(0, -0.64f, 0));
        }
        Shadows.Under(root, 0.32f * w, 0.28f * w, 0.45f);
        // one draw for all the rigid parts, each moved by its own matrix
        MergedParts.Merge(root);
        return root;
    }
}
