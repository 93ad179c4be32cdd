using System.Numerics;

namespace Scopeline.Engine;

/// <summary>The current context's shared random source.</summary>
public static class Rand
{
    private static Rng S => EngineContext.Current.Random;

    /// <summary>Whole number in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => S.Range(min, maxExclusive);

    /// <summary>Float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => S.Range(min, max);

    /// <summary>Float in [0, 1].</summary>
    public static float Value => S.Value;

    public static Vector3 InsideUnitSphere => S.InsideUnitSphere();

    public static Vector3 OnUnitSphere => S.OnUnitSphere();

    public static Vector2 InsideUnitCircle => S.InsideUnitCircle();
}
