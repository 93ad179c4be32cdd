using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// One camera's share of the frame: where it draws (window pixels, origin bottom left), how it projects, how it clears,
/// and what it draws: opaque meshes in order, the sky, blended things back to front, then its rain.
/// Reused from frame to frame; its lists and buffers keep their capacity.
/// </summary>
public sealed class CameraPass
{
    internal Camera Camera { get; set; } = null!;

    /// <summary>The camera's object name, for the backend's error lines.</summary>
    public string Name { get; internal set; } = "";

    public int X { get; internal set; }

    public int Y { get; internal set; }

    public int Width { get; internal set; }

    public int Height { get; internal set; }

    public float FieldOfView { get; internal set; }

    public float Aspect { get; internal set; }

    public float Near { get; internal set; }

    public float Far { get; internal set; }

    public Matrix4x4 View { get; internal set; }

    public CameraClear Clear { get; internal set; }

    public Color Background { get; internal set; }

    /// <summary>The sky material when this camera clears to the sky and the scene has one; null otherwise.</summary>
    public Material? Sky { get; internal set; }

    public Vector3 Eye { get; internal set; }

    public Vector3 Right { get; internal set; }

    public Vector3 Up { get; internal set; }

    public Vector3 Forward { get; internal set; }

    /// <summary>Pixels one unit spans at one unit in front of the camera, for effects that keep a minimum width.</summary>
    public float PixelsPerUnitAtOne { get; internal set; }

    public LocalLights Lights { get; } = new();

    public List<MeshDraw> Opaque { get; } = new();

    /// <summary>Farthest first.</summary>
    public List<TransparentDraw> Transparent { get; } = new();

    /// <summary>The particles' and lines' quads, which <see cref="Transparent"/> effect draws take runs of.</summary>
    public EffectMesh Effects { get; } = new();

    /// <summary>Rain streaks over the pass's rectangle, drawn last: triangles in window pixels (y up), as the UI's.</summary>
    public UiMesh Rain { get; } = new();

    /// <summary>Triangles of the meshes this pass draws (effects not counted).</summary>
    public int Triangles { get; internal set; }

    internal void Reset()
    {
        Opaque.Clear();
        Transparent.Clear();
        Effects.Clear();
        Rain.Clear();
        Sky = null;
        Triangles = 0;
    }
}
