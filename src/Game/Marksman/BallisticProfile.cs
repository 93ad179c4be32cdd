namespace Scopeline.Game;

/// <summary>
/// How one rifle's bullet flies in Marksman mode: its muzzle velocity (m/s), its G1 ballistic coefficient (lb/in²) and
/// the distance (m) its scope is zeroed at when the level starts.
/// </summary>
public readonly record struct BallisticProfile(float MuzzleVelocity, float BallisticCoefficient, float ZeroDistance)
{
    /// <summary>The five rifles' own values by store place, used where "GameData" gives none.</summary>
    public static BallisticProfile Default(int weaponIndex) => weaponIndex switch
    {
        0 => new(760f, 0.38f, 100f),
        1 => new(800f, 0.42f, 100f),
        2 => new(830f, 0.45f, 100f),
        3 => new(870f, 0.52f, 200f),
        _ => new(900f, 0.60f, 200f),
    };

    /// <summary>True when every value can fly: a positive finite speed and coefficient and a zero of at least 1 m.</summary>
    public bool IsSound => float.IsFinite(MuzzleVelocity) && MuzzleVelocity > 0f && float.IsFinite(BallisticCoefficient) &&
        BallisticCoefficient > 0f && float.IsFinite(ZeroDistance) && ZeroDistance >= 1f;
}
