/*
 * Builds a windmill from two meshes: a still tower on the root and sails on a child named Rotor.
 * The root's clip player turns that child by its path, so the name given to the object and to
 * TurnClipFor must stay the same. The front faces local -z, where the door, window, shaft and
 * sails sit.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>A small wooden windmill whose sails turn on a looping clip (the clip demo of the placeholder scene).</summary>
public static class Windmill
{
    public const string TurnClip = "Turn";
    /// <summary>
    /// The clip puts a key at each third, so 9 gives a key every 3 seconds and 40 degrees a second.
    /// Steps of 120 degrees stay under a half turn, which keeps the direction unambiguous, and -360
    /// matches the pose at 0, so the loop has no jump.
    /// </summary>
    public const float SecondsPerTurn = 9f;

    private static readonly Color32 Wood = new(146, 108, 72);
    private static readonly Color32 DarkWood = new(88, 62, 42);
    private static readonly Color32 Roof = new(112, 48, 38);
    private static readonly Color32 Sail = new(232, 226, 210);

    public static SceneObject Build(Vector3 groundPosition, float yawDegrees)
    {
        var root = new SceneObject("Windmill");
        root.Transform.Position = groundPosition;
        root.Transform.Rotation = MathX.Euler(0f, yawDegrees, 0f);
        // Enlarges the rotor too, as it is a child: the hub at 7.6 ends up 10.26 above the ground
        // position.
        root.Transform.LocalScale = new Vector3(1.35f);
        Add(root, Tower());

        var rotor = new SceneObject("Rotor", root.Transform);
        // Sets the hub over the front end of the tower's shaft, which reaches from z -0.5 to -1.9.
        rotor.Transform.LocalPosition = new Vector3(0f, 7.6f, -1.75f);
        Add(rotor, Sails());

        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(TurnClipFor("Rotor"));
        player.PlayAutomatically = true;
        return root;
    }

    /// <summary>One full turn of the child at <paramref name="path"/> about its forward axis, looping.</summary>
    public static AnimationClip TurnClipFor(string path) =>
        new ClipBuilder(TurnClip, SecondsPerTurn).Loop()
            .EulerRotation(path,
                (0f, new Vector3(0f, 0f, 0f)),
                (SecondsPerTurn / 3f, new Vector3(0f, 0f, -120f)),
                (SecondsPerTurn * 2f / 3f, new Vector3(0f, 0f, -240f)),
                (SecondsPerTurn, new Vector3(0f, 0f, -360f)))
            .Build();

    private static Mesh Tower()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.4f, 0f), new Vector3(4.2f, 0.8f, 4.2f), DarkWood);
        // Stands on the plinth's top at 0.8 and rises 6.2 to 7, where the roof cone begins.
        b.Cylinder(new Vector3(0f, 0.8f, 0f), 1.9f, 1.3f, 6.2f, 8, Wood);
        b.Cone(new Vector3(0f, 7f, 0f), 1.75f, 2.4f, 8, Roof);
        b.Box(new Vector3(0f, 1.6f, -1.72f), new Vector3(0.9f, 1.6f, 0.3f), DarkWood);
        b.Box(new Vector3(0f, 4.6f, -1.5f), new Vector3(0.6f, 0.7f, 0.3f), new Color32(200, 206, 170));
        b.Box(new Vector3(0f, 7.6f, -1.2f), new Vector3(0.5f, 0.5f, 1.4f), DarkWood);
        return b.Build("WindmillTower");
    }

    private static Mesh Sails()
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, new Vector3(0.8f, 0.8f, 0.5f), DarkWood);
        for (int i = 0; i < 4; i++)
        {
            // The turn is applied twice, to each box's centre and to its own orientation. For i =
            // 1 the spar's centre moves from (0, 2.8, 0) to (-2.8, 0, 0) and the spar lies flat.
            // Modelling round the origin makes the rotor spin about its hub.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI * 0.5f);
            b.Box(Vector3.Transform(new Vector3(0f, 2.8f, 0f), turn), new Vector3(0.18f, 5.6f, 0.14f), DarkWood, turn);
            b.Box(Vector3.Transform(new Vector3(0.55f, 3.3f, -0.05f), turn), new Vector3(0.9f, 4.2f, 0.06f), Sail, turn);
        }
        return b.Build("WindmillSails");
    }

    private static void Add(SceneObject o, Mesh mesh)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(mesh.Name);
    }
}
