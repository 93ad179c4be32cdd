namespace Scopeline.Content.Hunts;

/// <summary>How far from the vantage a custom hunt's animals and people walk.</summary>
public enum HuntBand
{
    /// <summary>60 to 150 units out.</summary>
    Near = 0,
    /// <summary>150 to 350 units out.</summary>
    Far = 1,
}

/// <summary>The distances of each <see cref="HuntBand"/>.</summary>
public static class HuntBands
{
    public static (float min, float max) Range(HuntBand band) => band == HuntBand.Near ? (60f, 150f) : (150f, 350f);

    public static string Label(HuntBand band) => band == HuntBand.Near ? "NEAR 60-150 m" : "FAR 150-350 m";
}
