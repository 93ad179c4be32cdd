using System.Numerics;

namespace Scopeline.Engine;

/// <summary>A UI triangle corner in screen pixels with the engine's bottom-up y.</summary>
public readonly record struct UiVertex(Vector2 Position, Color32 Color);
