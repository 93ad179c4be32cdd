
namespace Scopeline.Engine;

/// <summary>What the renderer reads from a material besides its flags.</summary>
public static class MaterialTint
{
    public const string TintColor = "_TintColor";

    /// <summary>A float property above zero asks effects (particles, lines) to add light instead of covering what is behind.</summary>
    public const string Additive = "_Additive";

    /// <summary>The colour a material draws with: "_Color" times "_TintColor" when it has one; white for none.</summary>
    public static Color Of(Material? m)
    {
        if (m is null) return Color.White;
        return m.HasProperty(TintColor) ? m.Color * m.GetColor(TintColor) : m.Color;
    }

    public static bool IsAdditive(Material? m) => m is not null && m.GetFloat(Additive) > 0f;
}
