/*
 * Four-way tag for a link; None is the zero value, so an unset field reads as None.
 */
namespace Scopeline.Engine;

internal enum LinkKind
{
    None,
    OwnStatic,
    Body,
    Proxy,
}
