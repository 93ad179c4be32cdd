using Scopeline.Engine;

namespace Scopeline.Bench;

/// <summary>Path planning figures; filled in with the navigation surface.</summary>
internal static class NavigationBench
{
    public static void Run(HeadlessHost host, HeightField field)
    {
    }
}
