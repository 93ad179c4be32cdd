using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>
/// One per scene: the two music tracks and every sound effect, asked for by value from anywhere through the class-level
/// calls, at the stored effects and music volumes.
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public SoundManager? Instance;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>The live sound component; the first one enabled while none lives.</summary>
    public static SoundManager? Instance
    {
        get => Shared.Instance;
        set => Shared.Instance = value;
    }

    public AudioSource? mainMenu, gamePlay;
    public AudioSource? buttonClick, levelFail, levelComplete, scratch, alert, headShot, bodyShot, glassBreak, dialogBox,
        fire, slowMo, stampSound, whoosh, bear, deer, dino, wolf, lion, rhino, hynea;
    public AudioSource? coins, zoom;
    /// <summary>The land's echo of gunshots in a level; none in the menus.</summary>
    public ShotEchoes? echoes;
    /// <summary>Effects volume 0..1.</summary>
    public float soundVolume = 0.8f;
    /// <summary>Music volume 0..1; the stored value replaces it when enabled.</summary>
    public float musicVolume = 0.6f;

    private const int PlayLogLength = 64;
    private readonly List<FX> playLog = new();

    /// <summary>The last effects asked of this manager, oldest first, silent ones included; for checks without an audio device.</summary>
    public IReadOnlyList<FX> PlayLog => playLog;

    /// <summary>Writing stores the effects volume and flushes it to disk.</summary>
    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = value;
            Prefs.SetFloat(Constants.sound, value);
            Prefs.Save();
        }
    }

    /// <summary>Writing stores the music volume, flushes it and sets both tracks' volume at once.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            Prefs.SetFloat(Constants.music, value);
            Prefs.Save();
            musicVolume = value;
            if (Alive.Is(mainMenu)) mainMenu.Volume = value;
            if (Alive.Is(gamePlay)) gamePlay.Volume = value;
        }
    }

    protected override void OnEnable()
    {
        if (!Alive.Is(Instance)) Instance = this;
        SoundVolume = Prefs.GetFloat(Constants.sound, PlayerPrefManager.DefaultSoundVolume);
        MusicVolume = Prefs.GetFloat(Constants.music, PlayerPrefManager.DefaultMusicVolume);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        SceneObject.World.Context.Audio.Bus(AudioBus.Music).HeldDuckDb = 0f;
    }

    /// <summary>How far either way the world's effects (calls, hits) vary in pitch from one play to the next.</summary>
    public const float CallPitchSpread = 0.04f;

    /// <summary>How far the music dips under the player's shot, and how long it stays down before it comes back.</summary>
    public const float ShotDuckDb = 9f, ShotDuckSeconds = 0.6f;

    /// <summary>How far the music sits down while the player looks through the scope.</summary>
    public const float ScopeDuckDb = 6f;

    /// <summary>Dips the music under a shot, so the crack and its echo come through.</summary>
    public static void DuckMusicUnderShot()
    {
        var s = Instance;
        if (Alive.Is(s)) s.SceneObject.World.Context.Audio.Bus(AudioBus.Music).Duck(ShotDuckDb, ShotDuckSeconds);
    }

    /// <summary>Sends a gunshot's echoes off the land around the player, if the scene has them.</summary>
    public static void Echo(AudioSource? source, AudioClip? clip, float volume)
    {
        var s = Instance;
        if (Alive.Is(s) && Alive.Is(s.echoes)) s.echoes.Echo(source, clip, volume);
    }

    /// <summary>Holds the music down while <paramref name="scoped"/>, and lets it back up after.</summary>
    public static void HoldMusicUnderScope(bool scoped)
    {
        var s = Instance;
        if (Alive.Is(s)) s.SceneObject.World.Context.Audio.Bus(AudioBus.Music).HeldDuckDb = scoped ? ScopeDuckDb : 0f;
    }

    /// <summary>Plays the effect's source from the start at the effects volume; the three hit values have no source and stay silent.</summary>
    public static void PlayFX(FX fx)
    {
        var s = Instance;
        if (!Alive.Is(s)) return;
        if (s.playLog.Count == PlayLogLength) s.playLog.RemoveAt(0);
        s.playLog.Add(fx);
        var source = s.SourceOf(fx);
        if (!Alive.Is(source)) return;
        source.Volume = s.soundVolume;
        // the world's calls and hits come a touch higher or lower each time, so a repeated one is never the same; the
        // numbers are the sound's own, so this never changes how the game plays
        if (source.Bus == AudioBus.World) source.Pitch = 1f + s.SceneObject.World.Context.Audio.Random.Range(-CallPitchSpread, CallPitchSpread);
        source.Play();
    }

    /// <summary>Stops the scratch or the alert; other values do nothing.</summary>
    public static void StopFX(FX fx)
    {
        var s = Instance;
        if (!Alive.Is(s)) return;
        var source = fx switch
        {
            FX.Scratch => s.scratch,
            FX.Alert => s.alert,
            _ => null,
        };
        if (Alive.Is(source)) source.Stop();
    }

    /// <summary>Plays, pauses, resumes or stops one track at the music volume; the other track is left alone.</summary>
    public static void SetMusic(Music music, MusicState musicState)
    {
        var s = Instance;
        if (!Alive.Is(s)) return;
        var track = music == Music.GamePlay ? s.gamePlay : s.mainMenu;
        if (!Alive.Is(track)) return;
        track.Volume = s.musicVolume;
        switch (musicState)
        {
            case MusicState.Play: track.Play(); break;
            case MusicState.Pause: track.Pause(); break;
            case MusicState.UnPause: track.UnPause(); break;
            case MusicState.Stop: track.Stop(); break;
        }
    }

    /// <summary>The coin sound at the volume its source already has.</summary>
    public static void Coins() => PlayAtOwnVolume(Instance?.coins);

    /// <summary>The zoom click at the volume its source already has.</summary>
    public static void Zoom() => PlayAtOwnVolume(Instance?.zoom);

    private static void PlayAtOwnVolume(AudioSource? source)
    {
        if (Alive.Is(Instance) && Alive.Is(source)) source.Play();
    }

    private AudioSource? SourceOf(FX fx) => fx switch
    {
        FX.ButtonClick => buttonClick,
        FX.LevelFail => levelFail,
        FX.LevelComplete => levelComplete,
        FX.Scratch => scratch,
        FX.Alert => alert,
        FX.HeadShot => headShot,
        FX.BodyShot => bodyShot,
        FX.GlassBreak => glassBreak,
        FX.DialogBox => dialogBox,
        FX.Fire => fire,
        FX.SlowMo => slowMo,
        FX.Stamp => stampSound,
        FX.Whoosh => whoosh,
        FX.Bear => bear,
        FX.Deer => deer,
        FX.Dino => dino,
        FX.Wolf => wolf,
        FX.Lion => lion,
        FX.Rhino => rhino,
        FX.Hynea => hynea,
        _ => null,
    };
}
