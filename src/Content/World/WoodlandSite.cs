using System.Numerics;

namespace Scopeline.Content.Landscape;

/// <summary>A named place in the Woodland: its ground point, how far it reaches, and the yaw (degrees) the player turns to face it from the stand.</summary>
public sealed record WoodlandSite(string Name, Vector3 Position, float Radius, float YawFromVantage)
{
    public float DistanceFromVantage => Vector2.Distance(new Vector2(Position.X, Position.Z), new Vector2(WoodlandSites.Vantage.X, WoodlandSites.Vantage.Z));
}
