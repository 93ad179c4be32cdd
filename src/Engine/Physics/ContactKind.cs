/*
 * Marks whether a trigger contact is starting, continuing or ending.
 */
namespace Scopeline.Engine;

internal enum ContactKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}
