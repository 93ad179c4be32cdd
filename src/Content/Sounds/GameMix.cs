using Scopeline.Engine;

namespace Scopeline.Content.Sounds;

/// <summary>
/// The game's mix: the level of each bus, so a level's sound sits at -23 LUFS with the player's shot on top, the world
/// under it, the region's ambience under that, the music under the ambience and the interface quietest; and the master
/// limiter that keeps every peak under -1 dBFS when everything sounds at once.
/// </summary>
public static class GameMix
{
    public const float WeaponDb = -9f;
    public const float WorldDb = -16f;
    public const float AmbienceDb = -12f;
    public const float MusicDb = -10f;
    public const float InterfaceDb = -20f;

    /// <summary>
    /// Where each category of sound sits, in LU from the player's shot, as the sound check measures them (each sound alone
    /// through its bus at its game volume): the shot loudest, then the world's calls and hits, the ambience beds, the
    /// level's music under them, and the interface quietest.
    /// </summary>
    public static readonly IReadOnlyList<(string Category, float FromShotLu)> Targets =
    [
        ("shot", 0f),
        ("world", -7f),
        ("ambience", -13f),
        ("music", -15.5f),
        ("interface", -17f),
    ];

    public static void Apply(AudioSystem audio)
    {
        audio.Bus(AudioBus.Weapon).GainDb = WeaponDb;
        audio.Bus(AudioBus.World).GainDb = WorldDb;
        audio.Bus(AudioBus.Ambience).GainDb = AmbienceDb;
        audio.Bus(AudioBus.Music).GainDb = MusicDb;
        audio.Bus(AudioBus.Interface).GainDb = InterfaceDb;
        audio.MasterLimiter = true;
        audio.LimiterCeilingDb = -1.2f;
    }
}
