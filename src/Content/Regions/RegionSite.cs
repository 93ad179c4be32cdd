using System.Numerics;

namespace Scopeline.Content.Regions;

/// <summary>
/// A named place in a region: its ground point, how far it reaches, and the stand the player sees it from. Levels put
/// their animals round a site and turn the player to face it.
/// </summary>
public sealed record RegionSite(string Name, Vector3 Position, float Radius, Vector3 Vantage)
{
    /// <summary>The yaw (degrees) that turns the player at the vantage to face the site.</summary>
    public float YawFromVantage
    {
        get
        {
            var d = new Vector2(Position.X, Position.Z) - new Vector2(Vantage.X, Vantage.Z);
            return MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
        }
    }

    public float DistanceFromVantage => Vector2.Distance(new Vector2(Position.X, Position.Z), new Vector2(Vantage.X, Vantage.Z));
}
