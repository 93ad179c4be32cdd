namespace Scopeline.Engine;

/// <summary>A banner slot made by <see cref="AdService.CreateBannerView"/>; the game keeps it for the whole run and shows or hides it at a placement.</summary>
public sealed class BannerView
{
    internal BannerView(AdService owner, BannerKind kind)
    {
        Owner = owner;
        Kind = kind;
    }

    internal AdService Owner { get; }

    public BannerKind Kind { get; }

    public bool IsShown { get; internal set; }

    /// <summary>The placement it was last shown at while it is on screen; -1 while hidden.</summary>
    public int Placement { get; internal set; } = -1;
}
