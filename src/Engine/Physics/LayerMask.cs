namespace Scopeline.Engine;

/// <summary>Layer masks are plain ints with one bit per layer (bit n = layer n); these build and read them.</summary>
public static class LayerMask
{
    /// <summary>The mask holding exactly these layers.</summary>
    public static int Of(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), layer, "layers are 0..31");
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and <= 31 && (mask & (1 << layer)) != 0;

    public static int With(int mask, int layer) => mask | Of(layer);

    public static int Without(int mask, int layer) => mask & ~Of(layer);
}
