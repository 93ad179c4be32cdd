using System.Numerics;

namespace Scopeline.Engine;

/// <summary>A glyph to draw: <see cref="TopLeft"/> is the corner of its cell in whole screen pixels (y up), sized in pixels.</summary>
public readonly record struct UiGlyph(int Codepoint, Vector2 TopLeft, float SizePx, Color32 Color);
