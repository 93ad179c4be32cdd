using System.Numerics;

namespace Scopeline.Content.Models;

/// <summary>Where a collider capsule belongs on a model part, in that part's local space (height is end to end, caps included).</summary>
public readonly record struct HitCapsule(string PartPath, Vector3 Center, float Radius, float Height, CapsuleAxis Axis);
