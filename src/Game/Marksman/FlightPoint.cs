namespace Scopeline.Game;

/// <summary>
/// Where a bullet fired along a line of sight is as it passes a distance: metres above that line (negative below), metres
/// off it with the wind (positive to the line's right), the seconds it took and its speed there.
/// </summary>
public readonly record struct FlightPoint(float Distance, float Rise, float Drift, float Seconds, float Speed);
