/*
 * Selects the support mapping and size fields that ConvexShape uses.
 */
namespace Scopeline.Engine;

internal enum ConvexKind
{
    Sphere,
    Box,
    Capsule,
}
