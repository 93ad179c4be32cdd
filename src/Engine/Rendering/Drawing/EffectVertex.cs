using System.Numerics;

namespace Scopeline.Engine;

/// <summary>A corner of an effect quad: a world position (engine frame), its texture coordinate and its colour.</summary>
public readonly record struct EffectVertex(Vector3 Position, Vector2 Uv, Color32 Color);
