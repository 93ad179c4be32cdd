namespace Scopeline.Game;

/// <summary>What the captioned sounds say (<see cref="CaptionFeed"/>); the sources that play them carry these.</summary>
public static class SoundCaptions
{
    public const string YourShot = "Your shot";
    public const string Gunshot = "Gunshot";
    public const string Shout = "Shout";
    public const string AlarmCall = "Alarm call";
    public const string Roar = "Roar";
    public const string Thunder = "Thunder";
    public const string Vehicle = "Vehicle";
    public const string Helicopter = "Helicopter";
    public const string Explosion = "Explosion";
}
