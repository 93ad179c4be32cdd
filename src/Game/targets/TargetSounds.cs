namespace Scopeline.Game;

/// <summary>
/// The one place targets play sound effects, by the sound manager's effect number (12 CowHit, 5 HeadShot, 6 BodyShot...).
/// TODO(sound): forward to SoundManager.PlayFX((SoundManager.FX)fx) and type the numbers as SoundManager.FX once the sound manager is in.
/// </summary>
internal static class TargetSounds
{
    public const int HeadShot = 5;
    public const int BodyShot = 6;
    public const int CowHit = 12;

    /// <summary>Every effect asked for, in order; tests listen here until the sound manager takes over.</summary>
    internal static event Action<int>? Played;

    public static void Play(int fx) => Played?.Invoke(fx);

}
