namespace Scopeline.Engine;

/// <summary>
/// The groups the mix is balanced by. Every source sends to one; each has its own gain and ducking, and the world's
/// groups follow the game's time scale (silent while paused, slowed and lowered in slow motion).
/// </summary>
public enum AudioBus
{
    /// <summary>Animals, people, hits, explosions, vehicles: what happens out there. Follows the time scale.</summary>
    World,

    /// <summary>The player's own rifle, which sets its pitch from the time scale itself.</summary>
    Weapon,

    /// <summary>Beds and distant spots of a region and its weather. Follows the time scale.</summary>
    Ambience,

    Music,

    /// <summary>Buttons, screens and stings; heard while the game is paused.</summary>
    Interface,
}
