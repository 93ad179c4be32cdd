using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// One camera's share of the frame: where it draws (window pixels, origin bottom left), how it projects, how it clears,
/// and what it draws: opaque meshes in order, the sky, blended things back to front, then its rain.
/// Reused from frame to frame; its lists keep their capacity.
/// </summary>
internal sealed class CameraPass
{
    public Camera Camera { get; set; } = null!;

    public int X { get; set; }

    public int Y { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    public float FieldOfView { get; set; }

    public float Aspect { get; set; }

    public float Near { get; set; }

    public float Far { get; set; }

    public Matrix4x4 View { get; set; }

    public CameraClear Clear { get; set; }

    public Color Background { get; set; }

    /// <summary>The sky material when this camera clears to the sky and the scene has one; null otherwise.</summary>
    public Material? Sky { get; set; }

    public Vector3 Eye { get; set; }

    public Vector3 Right { get; set; }

    public Vector3 Up { get; set; }

    public Vector3 Forward { get; set; }

    /// <summary>Pixels one unit spans at one unit in front of the camera, for effects that keep a minimum width.</summary>
    public float PixelsPerUnitAtOne { get; set; }

    public LocalLights Lights { get; } = new();

    public List<MeshDraw> Opaque { get; } = new();

    /// <summary>Farthest first.</summary>
    public List<TransparentDraw> Transparent { get; } = new();

    public List<RainOverlay> Rain { get; } = new();

    /// <summary>Triangles of the meshes this pass draws (effects not counted).</summary>
    public int Triangles { get; set; }

    public void Reset()
    {
        Opaque.Clear();
        Transparent.Clear();
        Rain.Clear();
        Sky = null;
        Triangles = 0;
    }
}
