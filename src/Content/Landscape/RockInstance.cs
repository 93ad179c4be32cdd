using System.Numerics;

namespace Scopeline.Content.Landscape;

/// <summary>One boulder: a sphere of <paramref name="Radius"/> around <paramref name="Centre"/> covers it.</summary>
public readonly record struct RockInstance(Vector3 Centre, float Radius);
