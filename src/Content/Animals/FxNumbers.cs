namespace Scopeline.Content.Wildlife;

/// <summary>
/// Sound manager effect numbers the animal templates use for their death sounds.
/// TODO(sound): replace with SoundManager.FX values once the sound manager is in.
/// </summary>
public static class FxNumbers
{
    public const int CowHit = 12;
    public const int Tiger_LionHit = 13;
    public const int DeerHit = 14;
    public const int Bear = 16;
    public const int Deer = 17;
    public const int Dino = 18;
    public const int Wolf = 19;
    public const int Lion = 20;
    public const int Rhino = 21;
    public const int Hynea = 22;
}
