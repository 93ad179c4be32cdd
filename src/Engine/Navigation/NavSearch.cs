/*
 * Tells how a NavPlanner.Continue call ended: paused, goal reached, or nothing left to expand.
 */
namespace Scopeline.Engine;

internal enum NavSearch
{
    Running,
    Found,
    Failed,
}
