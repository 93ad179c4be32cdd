namespace Scopeline.Engine;

/// <summary>What a UI draw command submits: a run of triangles, or a run of glyphs of one face.</summary>
public enum UiDrawKind
{
    Triangles,
    Glyphs,
}
