namespace Scopeline.Engine;

/// <summary>How a 3D source's volume falls between its minimum and maximum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Minimum distance ÷ distance: 6 dB quieter with each doubling, as sound in open air; tapers to silence over the last 15 % before the maximum.</summary>
    Inverse,

    /// <summary>A straight line from full at the minimum distance to silent at the maximum.</summary>
    Linear,
}
