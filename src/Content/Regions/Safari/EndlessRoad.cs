using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Safari;

/// <summary>
/// The night highway: two road pieces of <see cref="CreatingNewPatch.PieceLength"/> along the root's x axis, each
/// carrying its own verges, trees and mounds. Root "EndlessRoad" (<see cref="CreatingNewPatch"/>) -> "RoadPiece A/B" ->
/// "Holder" -> "EndTrigger" (<see cref="PatchEndingDetection"/>, armed by "StartTrigger" with
/// <see cref="EdgeClimbTriggerActivate"/> when the vehicle enters the piece).
/// </summary>
public static class EndlessRoad
{
    public const string RootName = "EndlessRoad";
    /// <summary>How far the verges and the ground beside the road reach on each side.</summary>
    public const float VergeWidth = 90f;

    private static readonly Material Material = ContentMaterials.VertexLit("EndlessRoad");

    public static CreatingNewPatch Build(Transform parent, Vector3 start, ulong seed = 0x4161)
    {
        var root = new SceneObject(RootName, parent);
        root.Transform.Position = start;
        var road = root.AddComponent<CreatingNewPatch>();
        var rng = new Rng(seed);
        var mesh = PieceMesh(rng);
        for (int i = 0; i < 2; i++) Piece(root.Transform, i == 0 ? "RoadPiece A" : "RoadPiece B", i * CreatingNewPatch.PieceLength, mesh);
        return road;
    }

    private static void Piece(Transform parent, string name, float x, Mesh mesh)
    {
        var piece = new SceneObject(name, parent);
        piece.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var look = new SceneObject("Look", piece.Transform) { Layer = Layers.Ground };
        look.AddComponent(new MeshRenderer { Mesh = mesh, Material = Material });
        var holder = new SceneObject("Holder", piece.Transform) { Layer = Layers.IgnoreShots };
        var end = new SceneObject("EndTrigger", holder.Transform) { Layer = Layers.IgnoreShots };
        end.Transform.LocalPosition = new Vector3(CreatingNewPatch.PieceLength - 1.5f, 1.5f, 0f);
        var endBox = end.AddComponent<BoxCollider>();
        endBox.IsTrigger = true;
        endBox.Size = new Vector3(2f, 4f, 16f);
        // armed only once the vehicle is on this piece
        endBox.Enabled = false;
        end.AddComponent<PatchEndingDetection>();
        var start = new SceneObject("StartTrigger", holder.Transform) { Layer = Layers.IgnoreShots };
        start.Transform.LocalPosition = new Vector3(1.5f, 1.5f, 0f);
        var startBox = start.AddComponent<BoxCollider>();
        startBox.IsTrigger = true;
        startBox.Size = new Vector3(2f, 4f, 16f);
        start.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = endBox;
    }

    // one piece's look, in its local frame: the tarmac with its dashes, the dusty verges, and a few trees and mounds
    private static Mesh PieceMesh(Rng rng)
    {
        const float L = CreatingNewPatch.PieceLength;
        var b = new MeshBuilder();
        var tar = new Color32(52, 50, 48);
        b.Quad(new Vector3(0, 0.02f, -4f), new Vector3(0, 0.02f, 4f), new Vector3(L, 0.02f, 4f), new Vector3(L, 0.02f, -4f), tar);
        for (float x = 2f; x < L - 2f; x += 8f)
            b.Quad(new Vector3(x, 0.03f, -0.12f), new Vector3(x, 0.03f, 0.12f), new Vector3(x + 3.5f, 0.03f, 0.12f), new Vector3(x + 3.5f, 0.03f, -0.12f), new Color32(220, 210, 170));
        var verge = new Color32(120, 96, 60);
        var grass = new Color32(96, 84, 46);
        foreach (float side in new[] { -1f, 1f })
        {
            float a = 4f * side, c = 7f * side, d = VergeWidth * side;
            Strip(b, L, a, c, verge);
            Strip(b, L, c, d, grass);
        }
        var tree = SafariShapes.UmbrellaThorn(rng);
        var mound = SafariShapes.TermiteMound(rng);
        var bush = SafariShapes.ThornBush(rng);
        // the wolves run 14-40 units out: scenery stands beyond them, or close at the verge where it cannot block a shot for long
        for (int i = 0; i < 3; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            b.Add(tree, Matrix4x4.CreateRotationY(rng.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(rng.Range(4f, L - 4f), -0.2f, side * rng.Range(48f, 80f)));
        }
        b.Add(mound, Matrix4x4.CreateTranslation(rng.Range(10f, L - 10f), -0.2f, rng.Range(50f, 70f)));
        b.Add(bush, Matrix4x4.CreateTranslation(rng.Range(10f, L - 10f), 0f, -rng.Range(8.5f, 10f)));
        b.Add(bush, Matrix4x4.CreateTranslation(rng.Range(10f, L - 10f), 0f, rng.Range(8.5f, 10f)));
        // a white marker post at the piece's start
        b.Box(new Vector3(0.5f, 0.5f, -7.5f), new Vector3(0.15f, 1f, 0.15f), new Color32(230, 230, 220));
        return b.Build("RoadPiece");
    }

    private static void Strip(MeshBuilder b, float length, float z0, float z1, Color32 color)
    {
        float lo = MathF.Min(z0, z1), hi = MathF.Max(z0, z1);
        b.Quad(new Vector3(0, 0.01f, lo), new Vector3(0, 0.01f, hi), new Vector3(length, 0.01f, hi), new Vector3(length, 0.01f, lo), color);
    }
}
