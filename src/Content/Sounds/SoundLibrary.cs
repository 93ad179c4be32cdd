/*
 * Hands out the game's synthesised audio clips, running a clip's factory the first time it is
 * asked for and returning the same object afterwards. The properties and methods pair a string key
 * with a factory from the sound classes and pass both to Get, which runs the factory only when its
 * dictionary lacks the key. Set builds numbered families on top of Get, and For maps sound manager
 * effects to clips. No call order is required: MakeSceneSounds only fills the dictionary early.
 */
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Sounds;

/// <summary>Every synthesised clip, made on first use and shared for the rest of the process (clips are immutable sample data).</summary>
public static class SoundLibrary
{
    /// <summary>
    /// Touched only inside Get while gate is held, since a Dictionary does not allow a write
    /// alongside other access. Nothing removes entries, so a clip stays in memory once made.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> made = new();
    /// <summary>
    /// One lock covers every key, so a thread asking for a finished clip still waits while another
    /// thread is synthesising a different one.
    /// </summary>
    private static readonly Lock gate = new();

    public static AudioClip MainMenuMusic => Get("music.MainMenu", MusicTracks.MainMenu);
    public static AudioClip GamePlayMusic => Get("music.GamePlay", MusicTracks.GamePlay);
    public static AudioClip Coins => Get("ui.Coins", InterfaceSounds.Coins);
    public static AudioClip Zoom => Get("ui.Zoom", InterfaceSounds.Zoom);
    public static AudioClip RainLoop => Get("weather.Rain", WeatherSounds.RainLoop);
    public static AudioClip WindLoop => Get("weather.Wind", WeatherSounds.WindLoop);
    public static AudioClip Thunder => Get("weather.Thunder", WeatherSounds.Thunder);
    public static AudioClip RifleReady => Get("rifle.Ready", RifleSounds.Ready);
    public static AudioClip RifleReload => Get("rifle.Reload", RifleSounds.Reload);
    public static AudioClip RifleReloadLast => Get("rifle.ReloadLast", RifleSounds.ReloadLast);
    public static AudioClip RifleNoAmmo => Get("rifle.NoAmmo", RifleSounds.NoAmmo);

    public static AudioClip NpcShot => Get("people.Shot", PeopleSounds.Shot);
    public static AudioClip NpcReload => Get("people.Reload", PeopleSounds.Reload);
    public static AudioClip[] NpcFootsteps => Set("people.Footstep", PeopleSounds.FootstepCount, PeopleSounds.Footstep);
    public static AudioClip[] NpcTaunts => Set("people.Taunt", PeopleSounds.TauntCount, PeopleSounds.Taunt);
    public static AudioClip[] NpcAlertCries => Set("people.Alert", PeopleSounds.AlertCount, PeopleSounds.AlertCry);

    public static AudioClip LeafWind => Get("ambience.LeafWind", AmbienceSounds.LeafWind);
    public static AudioClip DryWind => Get("ambience.DryWind", AmbienceSounds.DryWind);
    public static AudioClip Crickets => Get("ambience.Crickets", AmbienceSounds.Crickets);
    public static AudioClip Insects => Get("ambience.Insects", AmbienceSounds.Insects);
    public static AudioClip Traffic => Get("ambience.Traffic", AmbienceSounds.Traffic);
    public static AudioClip Generator => Get("ambience.Generator", AmbienceSounds.Generator);
    public static AudioClip HawkCry => Get("ambience.Hawk", AmbienceSounds.Hawk);
    public static AudioClip[] Birds => Set("ambience.Bird", 4, AmbienceSounds.Bird);
    public static AudioClip[] Owls => Set("ambience.Owl", 2, AmbienceSounds.Owl);
    public static AudioClip[] DistantAnimals => Set("ambience.FarAnimal", 3, AmbienceSounds.DistantAnimal);
    public static AudioClip[] StreetVoices => Set("ambience.Voices", 3, AmbienceSounds.Voices);
    public static AudioClip[] RadioChatter => Set("ambience.Radio", 3, AmbienceSounds.Radio);

    public static AudioClip CrossbowShot => Get("sidearm.CrossbowShot", SideArmSounds.CrossbowShot);
    public static AudioClip CrossbowCock => Get("sidearm.CrossbowCock", SideArmSounds.CrossbowCock);
    public static AudioClip LauncherShot => Get("sidearm.LauncherShot", SideArmSounds.LauncherShot);
    public static AudioClip LauncherReload => Get("sidearm.LauncherReload", SideArmSounds.LauncherReload);
    public static AudioClip KnifeSwish => Get("sidearm.KnifeSwish", SideArmSounds.KnifeSwish);

    /// <summary>
    /// The number is part of the key, so rifle 12 is stored as rifle.Fire12. The dot before a take
    /// number in RifleFireTakes keeps rifle 1's second take, rifle.Fire1.2, apart from it.
    /// </summary>
    public static AudioClip RifleFire(int number) => Get("rifle.Fire" + number, () => RifleSounds.Fire(number));

    /// <summary>Takes of each shot a variety picks among, so no two shots in a row are the same samples.</summary>
    public const int ShotTakes = 3;

    /// <summary>Rifle <paramref name="number"/>'s shot in <see cref="ShotTakes"/> takes, the first being <see cref="RifleFire"/>.</summary>
    public static AudioClip[] RifleFireTakes(int number) =>
        Enumerable.Range(0, ShotTakes).Select(t => t == 0 ? RifleFire(number) : Get($"rifle.Fire{number}.{t + 1}", () => RifleSounds.Fire(number, t))).ToArray();

    public static AudioClip[] ShellDrops => Set("rifle.ShellDrop", ShotTakes, RifleSounds.ShellDrop);

    /// <summary>
    /// Take 0 is the NpcShot clip itself, so it is not synthesised twice; the others are keyed
    /// people.Shot.2 and people.Shot.3 and come from Shot(1) and Shot(2). Each read builds a new
    /// array around the shared clips, so changing the array does not affect other callers.
    /// </summary>
    public static AudioClip[] NpcShotTakes =>
        Enumerable.Range(0, ShotTakes).Select(t => t == 0 ? NpcShot : Get($"people.Shot.{t + 1}", () => PeopleSounds.Shot(t))).ToArray();

    /// <summary>
    /// Makes the clips every scene's sound manager holds, in the order it asks for them (the two music tracks, the
    /// effects, coins and zoom), so a start can make them on another thread while the window opens; safe beside the
    /// main thread asking for them, as every clip is made once under the library's lock.
    /// </summary>
    public static void MakeSceneSounds()
    {
        // Reading the property is what makes the clip; the dictionary keeps it, so the result can
        // be dropped. The lock is taken per clip, which lets another thread in between two of
        // them.
        _ = MainMenuMusic;
        _ = GamePlayMusic;
        // Walks the whole enum, so an effect added to For is made here too. Values that For maps
        // to null make nothing.
        foreach (var fx in Enum.GetValues<SoundManager.FX>()) _ = For(fx);
        _ = Coins;
        _ = Zoom;
    }

    /// <summary>The clip of an effect, or null for the values that play nothing.</summary>
    public static AudioClip? For(SoundManager.FX fx) => fx switch
    {
        SoundManager.FX.ButtonClick => Get("fx.ButtonClick", InterfaceSounds.ButtonClick),
        SoundManager.FX.LevelFail => Get("fx.LevelFail", InterfaceSounds.LevelFail),
        SoundManager.FX.LevelComplete => Get("fx.LevelComplete", InterfaceSounds.LevelComplete),
        SoundManager.FX.Scratch => Get("fx.Scratch", InterfaceSounds.Scratch),
        SoundManager.FX.Alert => Get("fx.Alert", HitSounds.Alert),
        SoundManager.FX.HeadShot => Get("fx.HeadShot", HitSounds.HeadShot),
        SoundManager.FX.BodyShot => Get("fx.BodyShot", HitSounds.BodyShot),
        SoundManager.FX.GlassBreak => Get("fx.GlassBreak", HitSounds.GlassBreak),
        SoundManager.FX.DialogBox => Get("fx.DialogBox", InterfaceSounds.DialogBox),
        SoundManager.FX.Fire => Get("fx.Fire", HitSounds.Fire),
        SoundManager.FX.SlowMo => Get("fx.SlowMo", HitSounds.SlowMo),
        SoundManager.FX.Stamp => Get("fx.Stamp", InterfaceSounds.Stamp),
        SoundManager.FX.Whoosh => Get("fx.Whoosh", InterfaceSounds.Whoosh),
        SoundManager.FX.Bear => Get("fx.Bear", AnimalCalls.Bear),
        SoundManager.FX.Deer => Get("fx.Deer", AnimalCalls.Deer),
        SoundManager.FX.Dino => Get("fx.Dino", AnimalCalls.Dino),
        SoundManager.FX.Wolf => Get("fx.Wolf", AnimalCalls.Wolf),
        SoundManager.FX.Lion => Get("fx.Lion", AnimalCalls.Lion),
        SoundManager.FX.Rhino => Get("fx.Rhino", AnimalCalls.Rhino),
        SoundManager.FX.Hynea => Get("fx.Hynea", AnimalCalls.Hynea),
        _ => null,
    };

    /// <summary>
    /// Keys count from 1 while the factory gets an index from 0: with key ambience.Bird and count
    /// 4, Bird(0) is stored as ambience.Bird1 and Bird(3) as ambience.Bird4. The array is new on
    /// every call, its clips are not.
    /// </summary>
    private static AudioClip[] Set(string key, int count, Func<int, AudioClip> make) =>
        Enumerable.Range(0, count).Select(n => Get(key + (n + 1), () => make(n))).ToArray();

    /// <summary>
    /// The key alone decides which clip comes back: if it is already stored, the factory passed in
    /// is ignored. Two different sounds must therefore never share a key, including the numbered
    /// ones from Set.
    /// </summary>
    private static AudioClip Get(string key, Func<AudioClip> make)
    {
        lock (gate)
        {
            // The factory runs inside the lock, which stops two threads from making the same clip
            // twice. If it throws, nothing is stored and the next request tries again.
            if (!made.TryGetValue(key, out var clip)) made[key] = clip = make();
            return clip;
        }
    }
}
