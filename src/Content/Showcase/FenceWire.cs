/*
 * Samples the terrain at evenly spaced points to stand the posts, then hangs two sagging wires
 * from the same points. The root stays at the world origin, so mesh and wire positions are world
 * coordinates. At least two posts are needed, because spacing and spans both divide the line into
 * posts - 1 parts.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>A post-and-wire fence following the ground: posts as one mesh, each wire a line renderer (the line demo).</summary>
public static class FenceWire
{
    public static SceneObject Build(Vector2 from, Vector2 to, int posts)
    {
        var root = new SceneObject("Fence");
        var b = new MeshBuilder();
        var post = new Color32(112, 86, 60);
        var tops = new Vector3[posts];
        for (int i = 0; i < posts; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)(posts - 1));
            var foot = new Vector3(p.X, PlaceholderTerrain.Height(p.X, p.Y) - 0.15f, p.Y);
            b.Cylinder(foot, 0.09f, 0.07f, 1.45f, 5, post);
            // Holds the foot, 0.15 below ground, so the wires at 0.75 and 1.25 run 0.6 and 1.1
            // above the ground.
            tops[i] = foot;
        }
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("FencePosts");
        r.Material = new Material("FencePosts");

        var wireMaterial = new Material("Wire") { Transparent = true, Unlit = true, Color = new Color(0.22f, 0.22f, 0.24f, 0.95f) };
        foreach (float height in new[] { 0.75f, 1.25f })
        {
            var wire = new SceneObject($"Wire {height:0.00}", root.Transform);
            var line = wire.AddComponent<LineRenderer>();
            line.Material = wireMaterial;
            line.StartWidth = line.EndWidth = 0.025f;
            line.PositionCount = (posts - 1) * 4 + 1;
            for (int i = 0; i < line.PositionCount; i++)
            {
                // the wire sags a little between posts
                int span = Math.Min(i / 4, posts - 2);
                // The last point would fall in a span past the end, so it is held in the last one
                // with f = 1. With 12 posts, point 44 uses span 10.
                float f = (i - span * 4) / 4f;
                var p = Vector3.Lerp(tops[span], tops[span + 1], f);
                line.SetPosition(i, p + new Vector3(0f, height - 0.12f * 4f * f * (1f - f), 0f));
            }
        }
        return root;
    }
}
