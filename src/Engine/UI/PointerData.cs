using System.Numerics;

namespace Scopeline.Engine;

/// <summary>What a pointer event carries: positions in screen pixels (origin bottom left, y up) and the objects involved.</summary>
public readonly record struct PointerData
{
    public Vector2 Position { get; init; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; init; }

    public int Button { get; init; }

    /// <summary>The topmost raycast target under the pointer now, or null over the world.</summary>
    public SceneObject? Hit { get; init; }

    /// <summary>The raycast target the current press went down on.</summary>
    public SceneObject? PressTarget { get; init; }

    public bool IsDragging { get; init; }
}
