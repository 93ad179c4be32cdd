namespace Scopeline.Engine;

/// <summary>Receives the items a <see cref="BoundsTree"/> walk reaches; a struct so the walk is specialised and allocation-free.</summary>
internal interface IBoundsVisitor
{
    /// <summary>Tests one item; may shorten <paramref name="maxDistance"/> for nearest-hit walks. Returns false to stop the walk.</summary>
    bool Visit(int item, ref float maxDistance);
}
