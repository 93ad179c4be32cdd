using System.Diagnostics.CodeAnalysis;

namespace Scopeline.Engine;

/// <summary>The existence test for references that may point at destroyed things.</summary>
public static class Alive
{
    /// <summary>True when the reference is set and its target has not been destroyed.</summary>
    public static bool Is([NotNullWhen(true)] EngineObject? o) => o is not null && !o.destroyed;
}
