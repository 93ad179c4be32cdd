using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Wildlife;

/// <summary>A world-space bar over a target: a dark frame and, under it, a filler the damage component scales along x.</summary>
public static class HealthBar
{
    public const string FrameName = "HealthBar";
    public const string FillerName = "Filler";

    private static readonly Color32 FrameColor = new(25, 25, 25);
    private static readonly Color32 FillColor = new(200, 40, 30);

    /// <summary>Adds the bar <paramref name="height"/> above <paramref name="root"/>'s feet and returns the filler.</summary>
    public static Transform Attach(Transform root, float height, float width)
    {
        float h = width * 0.12f;
        var frame = ModelPart.Create(FrameName, root, new Vector3(0, height, 0), ContentMaterials.Glow("HealthBarFrame", Color.White),
            b => b.Box(Vector3.Zero, new Vector3(width + h * 0.4f, h * 1.4f, 0.01f), FrameColor));
        frame.AddComponent<HealthBarFacing>();
        // the filler's pivot is the bar's left end, so scaling along x shortens it towards the left
        var filler = ModelPart.Create(FillerName, frame.Transform, new Vector3(-width * 0.5f, 0, -0.01f), ContentMaterials.Glow("HealthBarFill", Color.White),
            b => b.Box(new Vector3(width * 0.5f, 0, 0), new Vector3(width, h, 0.01f), FillColor));
        return filler.Transform;
    }
}
