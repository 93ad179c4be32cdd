namespace Scopeline.Game;

/// <summary>
/// A level's wind: it gusts slowly between <see cref="MinSpeed"/> and <see cref="MaxSpeed"/> (m/s) and blows from
/// <see cref="FromDegrees"/> (a world heading: 0 from +z, 90 from +x), swinging a little either side of it.
/// </summary>
public readonly record struct WindRange(float MinSpeed, float MaxSpeed, float FromDegrees)
{
    /// <summary>Still air: nights and sheltered sites.</summary>
    public static readonly WindRange Calm = new(0f, 0f, 0f);

    /// <summary>A light breeze for a day level that sets none, from a heading of its own.</summary>
    public static WindRange Breeze(float fromDegrees) => new(1f, 4f, fromDegrees);

    public bool IsCalm => !(MaxSpeed > 0f);
}
