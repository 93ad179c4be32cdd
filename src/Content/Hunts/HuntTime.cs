namespace Scopeline.Content.Hunts;

/// <summary>When a custom hunt is played: the region's day or its night.</summary>
public enum HuntTime
{
    Day = 0,
    Night = 1,
}
