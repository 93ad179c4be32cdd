using System.Numerics;

namespace Scopeline.Desktop.Rendering;

/// <summary>The pixel size of what is being drawn into: the window, or a larger picture when a photo is taken at twice its size.</summary>
internal static class FrameSize
{
    public static Vector2 Current { get; set; }
}
