using System.Numerics;

namespace Scopeline.Content.Landscape;

/// <summary>One fallen log: a capsule from <paramref name="From"/> to <paramref name="To"/> (axis ends) of <paramref name="Radius"/>.</summary>
public readonly record struct LogInstance(Vector3 From, Vector3 To, float Radius);
