/*
 * Lists four tree names in the same order as TreeKind.
 */
namespace Scopeline.Content.Landscape;

public enum TreeSpecies
{
    Pine,
    Spruce,
    Broadleaf,
    Birch,
}
