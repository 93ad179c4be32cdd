namespace Scopeline.Engine;

/// <summary>The two banner formats the game shows: a strip along the bottom and a rectangle card.</summary>
public enum BannerKind
{
    Normal,
    Rectangle,
}
