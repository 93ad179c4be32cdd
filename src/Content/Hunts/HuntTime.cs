namespace Scopeline.Content.Hunts;

/// <summary>When a custom hunt is played: the region's day, its dusk (the day's light with the sun low in the west) or its night.</summary>
public enum HuntTime
{
    Day = 0,
    Night = 1,
    // codes hold the time in two bits; dusk took the free value, so every older code reads as before
    Dusk = 2,
}
