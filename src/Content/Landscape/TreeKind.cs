/*
 * Selects the variants SceneryPrototypes.Of returns, with Birch as its fallback case.
 */
namespace Scopeline.Content.Landscape;

public enum TreeKind
{
    Pine,
    Spruce,
    Broadleaf,
    Birch,
}
