using System.Numerics;

namespace Scopeline.Engine;

/// <summary>A plan waiting for its turn on a surface's planner.</summary>
internal sealed class NavRequest
{
    public NavAgent Agent = null!;
    public int Id;
    public int Start, Goal;
    public Vector3 From, GoalPoint;
}
