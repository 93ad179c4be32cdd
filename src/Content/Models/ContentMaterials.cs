using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>The few material kinds the models use; colour lives in the vertices, so most share a white base.</summary>
public static class ContentMaterials
{
    /// <summary>Lit, opaque, vertex-coloured; "_Color" tints everything drawn with it.</summary>
    public static Material VertexLit(string name) => new(name) { Color = Color.White };

    /// <summary>The lake surface: see-through blue, lit so the sun and fog reach it.</summary>
    public static Material Water(string name = "Water") => new(name) { Color = new Color(0.32f, 0.52f, 0.68f, 0.62f), Transparent = true };

    /// <summary>Self-lit see-through colour for flashes and bolts, with the "_TintColor" effects code fades.</summary>
    public static Material Glow(string name, Color tint)
    {
        var m = new Material(name) { Color = tint, Transparent = true, Unlit = true };
        m.SetColor("_TintColor", tint);
        return m;
    }
}
