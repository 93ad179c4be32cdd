using System.Numerics;

namespace Scopeline.Engine;

/// <summary>A contact that began during a simulation step, kept until the step is over and behaviours can be told safely.</summary>
internal readonly record struct PendingContact(Collider A, Collider B, Vector3 Point, Vector3 NormalAToB, Vector3 VelocityAMinusB);
