using System.Numerics;

namespace Scopeline.Content.Hunts;

/// <summary>A stand a custom hunt is played from: where the player's feet are, the heading, and the distance bands its ground offers.</summary>
public sealed record HuntVantage(string Name, Vector3 Position, float Yaw, IReadOnlyList<HuntBand> Bands);
