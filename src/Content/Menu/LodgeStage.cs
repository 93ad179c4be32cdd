/*
 * Builds the trophy hall under a given root: its shell, lights, camera and one stand for each
 * species. Build moves the root to StageAt, calls Room for the shell and Mount for each stand, and
 * puts the finished tree on StageLayer, the one layer this camera draws. It returns the camera
 * with two arrays in the order of TrophyBook.All: the world point to look at, and a distance that
 * grows with the animal's length. Trophies are read during the build, so a later one shows only
 * after another build.
 */
using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Menu;

/// <summary>
/// The trophy lodge, far below the valley and seen only by its own camera: a round timber hall with a plank floor, log
/// walls, roof beams and a hearth; the T-rex stands in the middle and every other species on a plinth round the wall,
/// facing in, each built at its best trophy's size with a plate in its rating's colour (an empty stand has a dark plate).
/// </summary>
internal static class LodgeStage
{
    /// <summary>
    /// Used as a bit index in the camera's culling mask (1 &lt;&lt; 28) and as the layer given to
    /// the whole stage, so both follow this one value.
    /// </summary>
    public const int StageLayer = 28;
    public const float WallRadius = 12.5f;
    private const float RingRadius = 8.6f;
    private const float WallHeight = 6.5f;
    private static readonly Vector3 StageAt = new(0f, -900f, 0f);
    private static readonly Color32 White = new(255, 255, 255);

    public static (Transform camera, Vector3[] stands, float[] reach) Build(SceneObject root)
    {
        root.Transform.Position = StageAt;
        var camObj = new SceneObject("LodgeCamera", root.Transform);
        var camera = camObj.AddComponent<Camera>();
        camera.Depth = 10f;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0.04f, 0.03f, 0.025f);
        camera.CullingMask = 1 << StageLayer;
        camera.FieldOfView = 50f;
        camera.NearClip = 0.1f;
        camera.FarClip = 60f;

        Room(root.Transform);
        var all = TrophyBook.All;
        var stands = new Vector3[all.Count];
        var reach = new float[all.Count];
        // The ring's share is counted before the loop because the angle of even the first stand
        // depends on the total.
        int ringCount = all.Count(s => s.Key != TRexBuilder.Name);
        int slot = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var species = all[i];
            var best = TrophyCabinet.Best(species.Key);
            bool centre = species.Key == TRexBuilder.Name;
            // slot counts ring stands only, so the T-rex leaves no gap wherever it comes in the
            // list. With 9 ring species the step is 40 degrees, and the third stands at 80. If
            // there were no ring species, the division would not be reached.
            float angle = centre ? 0f : slot++ * 360f / ringCount;
            var place = centre ? Vector3.Zero : Vector3.Transform(new Vector3(0f, 0f, RingRadius), MathX.Euler(0f, angle, 0f));
            var stand = new SceneObject("Stand " + species.Key, root.Transform);
            stand.Transform.LocalPosition = place;
            // facing the middle of the hall (the T-rex faces the door side)
            stand.Transform.LocalRotation = MathX.Euler(0f, centre ? 200f : angle + 180f, 0f);
            var (height, length) = Mount(stand.Transform, species, best);
            // Adds a local offset to the root's world position, which is right only while the root
            // has no rotation or scale.
            stands[i] = root.Transform.Position + place + new Vector3(0f, height, 0f);
            // Mount returns a length of at least 1, which gives 3.4; an animal 3 long gives 6.6.
            reach[i] = MathF.Max(2.4f, length * 1.6f + 1.8f);
        }
        // Has to run after the room and stands exist. Anything added to the stage later needs the
        // layer set on it, or this camera won't draw it.
        ModelPart.SetLayer(root, StageLayer);
        return (camObj.Transform, stands, reach);
    }

    // the plinth, its plate and the animal on it; returns the height the camera looks at and the animal's length
    private static (float height, float length) Mount(Transform stand, TrophyKind species, Trophy? best)
    {
        // Without a trophy the size is 1, so an empty stand gets the plinth of an animal at its
        // form's own size.
        var (form, bird, size) = (TrophyModels.FormOf(species.Key), TrophyModels.BirdOf(species.Key), best?.Size ?? 1f);
        bool isBird = bird is not null;
        // Three cases: the T-rex has a fixed length, an animal with a form uses its torso times
        // 1.6 and its size, and the rest count as 0.5. A torso of 1.5 at size 1.2 gives 2.88.
        float length = species.Key == TRexBuilder.Name ? TRexBuilder.Length : form is not null ? form.TorsoLength * 1.6f * size : 0.5f;
        float top = isBird ? 1.2f : 0.3f;
        // Slightly more than half the length, so the plinth reaches past both ends of the animal.
        // Lengths under about 1.64 get the least radius, 0.9.
        float radius = isBird ? 0.3f : MathF.Max(0.9f, length * 0.55f);
        var wood = new Color32(92, 62, 38);
        // A bird gets a flat foot, a thin post and a small board on top; other species get one
        // low, slightly tapered drum.
        Solid(stand, "Plinth", isBird
            ? new MeshBuilder().Cylinder(Vector3.Zero, 0.35f, 0.35f, 0.1f, 16, wood).Cylinder(Vector3.Zero, 0.07f, 0.07f, top, 10, wood).Box(new Vector3(0f, top, 0f), new Vector3(0.5f, 0.05f, 0.3f), wood).Build("LodgePost")
            : new MeshBuilder().Cylinder(Vector3.Zero, radius, radius * 0.95f, top, 28, wood).Build("LodgePlinth"));
        var plate = best is { } t ? TrophyColours.Of(t.Rating) : new Color(0.16f, 0.15f, 0.14f);
        // The plate sits on the stand's +Z side, the side turned to the hall's middle, and just
        // clear of the wood: 0.36 against the bird foot's 0.35, or the radius plus 0.01.
        var plateObj = Solid(stand, "Plate", new MeshBuilder().Box(new Vector3(0f, isBird ? 0.25f : top * 0.5f, isBird ? 0.36f : radius + 0.01f), new Vector3(0.5f, 0.18f, 0.03f), White).Build("LodgePlate"));
        // Solid gives its meshes the lodge material; the plate needs its own colour, so that one
        // is replaced.
        plateObj.GetComponent<MeshRenderer>()!.Material = new Material("LodgePlate") { Color = plate };
        // An empty stand ends here with no animal. The camera still needs a height: 0.25 above a
        // bird's post, 0.6 of the shoulder for a form, or 2.5 when there is neither. A shoulder of
        // 1 on a 0.3 plinth gives 0.9.
        if (best is null) return (top + (isBird ? 0.25f : form?.ShoulderHeight * 0.6f ?? 2.5f), MathF.Max(1f, length));
        var animal = TrophyModels.Build(species.Key, size, stand);
        animal.Transform.LocalPosition = new Vector3(0f, top, 0f);
        float shoulder = species.Key == TRexBuilder.Name ? TRexBuilder.HipHeight * size : form is not null ? form.ShoulderHeight * size : 0.2f * size;
        // Looks at three quarters of the shoulder height above the plinth. The length is raised to
        // at least 1 so that the view of a small bird doesn't come too close.
        return (top + shoulder * 0.75f, MathF.Max(1f, length));
    }

    private static void Room(Transform root)
    {
        var floor = new MeshBuilder();
        // planks in two shades, cut to the round by the wall
        for (int i = -13; i < 13; i++)
        {
            // The remainder of a negative odd number is -1 in C#, so the test against 0 keeps the
            // shades alternating across the middle.
            var shade = i % 2 == 0 ? new Color32(120, 82, 52) : new Color32(108, 72, 45);
            // The 26 planks run from -13 to 13, past the wall's 12.5, with gaps of 0.04. Their top
            // face is at height 0, where the stands are placed.
            floor.Box(new Vector3(i + 0.5f, -0.05f, 0f), new Vector3(0.96f, 0.1f, WallRadius * 2f), shade);
        }
        // Raised by 0.001 so that the rug and the planks don't share a plane and flicker.
        floor.Cylinder(new Vector3(0f, 0.001f, 0f), 5.6f, 5.6f, 0.01f, 40, new Color32(110, 38, 32));
        Solid(root, "Floor", floor.Build("LodgeFloor"));

        var walls = new MeshBuilder();
        const int logs = 24;
        for (int i = 0; i < logs; i++)
        {
            float a = i * 360f / logs;
            var q = MathX.Euler(0f, a, 0f);
            var at = Vector3.Transform(new Vector3(0f, 0f, WallRadius), q);
            // The side of a 24-sided polygon drawn round the wall's circle, 2r·tan(180°/24) or
            // about 3.29, plus 0.1 so that neighbouring logs overlap at the corners.
            float width = 2f * WallRadius * MathF.Tan(MathF.PI / logs) + 0.1f;
            for (int row = 0; row < 9; row++)
            {
                var log = row % 2 == 0 ? new Color32(98, 66, 40) : new Color32(84, 56, 34);
                // Rows are 0.72 apart and 0.7 high. The ninth is centred at 6.12 and ends at 6.47,
                // just under WallHeight; a change to that height needs a new row count.
                walls.Box(at + new Vector3(0f, row * 0.72f + 0.36f, 0f), new Vector3(width, 0.7f, 0.5f), log, q);
            }
        }
        Solid(root, "Walls", walls.Build("LodgeWalls"));

        var beams = new MeshBuilder();
        // Each beam spans the full width through the centre, so six of them 30 degrees apart look
        // like twelve spokes.
        for (int i = 0; i < 6; i++)
            beams.Box(new Vector3(0f, WallHeight, 0f), new Vector3(0.4f, 0.5f, WallRadius * 2f), new Color32(70, 46, 28), MathX.Euler(0f, i * 30f, 0f));
        beams.Cylinder(new Vector3(0f, WallHeight + 0.3f, 0f), WallRadius + 0.3f, 1.5f, 2.5f, 24, new Color32(52, 36, 24));
        Solid(root, "Roof", beams.Build("LodgeRoof"));

        // the hearth at the wall behind the T-rex, its fire a warm light
        var hearth = new MeshBuilder()
            .Box(new Vector3(0f, 1.2f, -WallRadius + 0.6f), new Vector3(3.2f, 2.4f, 1.2f), new Color32(110, 106, 100))
            .Box(new Vector3(0f, 0.6f, -WallRadius + 1.15f), new Vector3(1.6f, 1f, 0.1f), new Color32(30, 22, 18))
            .Box(new Vector3(0f, 0.25f, -WallRadius + 1.25f), new Vector3(1.1f, 0.3f, 0.2f), new Color32(255, 150, 60));
        Solid(root, "Hearth", hearth.Build("LodgeHearth"));
        // Placed at -10.5, in front of the stone face at -11.3, so that the light falls into the
        // hall and not inside the block.
        Lamp(root, new Vector3(0f, 1.2f, -WallRadius + 2f), new Color(1f, 0.6f, 0.3f), 1.2f, 8f);
        for (int i = 0; i < 4; i++)
        {
            // Four lamps at 45, 135, 225 and 315 degrees, 7.6 from the centre, a little inside the
            // ring of stands.
            var at = Vector3.Transform(new Vector3(0f, WallHeight - 1f, RingRadius - 1f), MathX.Euler(0f, 45f + i * 90f, 0f));
            Lamp(root, at, new Color(1f, 0.85f, 0.65f), 0.8f, 12f);
        }
        Lamp(root, new Vector3(0f, WallHeight - 0.5f, 0f), new Color(1f, 0.9f, 0.75f), 0.8f, 14f);
    }

    private static void Lamp(Transform parent, Vector3 at, Color color, float intensity, float range)
    {
        var o = new SceneObject("Lamp", parent);
        o.Transform.LocalPosition = at;
        var light = o.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
    }

    private static SceneObject Solid(Transform parent, string name, Mesh mesh)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = ContentMaterials.VertexLit("Lodge") });
        return o;
    }
}
