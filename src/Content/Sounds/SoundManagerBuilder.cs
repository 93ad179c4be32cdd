/*
 * Assembles the sound manager of a scene as a root object with one child object per audio source.
 * Build fills the manager's fields through Fx for effects and Music for the two tracks; both rest
 * on Source, which creates the child and sets clip, loop and volume. Fx then picks the mixing bus
 * through BusOf, while Music sets the music bus and the fades. Clips come from SoundLibrary, so
 * several managers share the same samples.
 */
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Sounds;

/// <summary>Builds a scene's <see cref="SoundManager"/>: one flat (2D) source per effect, the two looping tracks, coins and zoom.</summary>
public static class SoundManagerBuilder
{
    /// <summary>
    /// Clips already in the library are only looked up; missing ones are synthesised on the calling
    /// thread, which makes the call slower.
    /// </summary>
    public static SoundManager Build(Transform parent)
    {
        var root = new SceneObject("SoundManager", parent);
        var m = root.AddComponent<SoundManager>();
        m.mainMenu = Music(Source(root, "MainMenuMusic", SoundLibrary.MainMenuMusic, loop: true));
        m.gamePlay = Music(Source(root, "GamePlayMusic", SoundLibrary.GamePlayMusic, loop: true));
        m.buttonClick = Fx(root, SoundManager.FX.ButtonClick);
        m.levelFail = Fx(root, SoundManager.FX.LevelFail);
        m.levelComplete = Fx(root, SoundManager.FX.LevelComplete);
        m.scratch = Fx(root, SoundManager.FX.Scratch, loop: true);
        m.alert = Fx(root, SoundManager.FX.Alert);
        m.alert.Caption = SoundCaptions.AlarmCall;
        m.headShot = Fx(root, SoundManager.FX.HeadShot);
        m.bodyShot = Fx(root, SoundManager.FX.BodyShot);
        m.glassBreak = Fx(root, SoundManager.FX.GlassBreak);
        m.dialogBox = Fx(root, SoundManager.FX.DialogBox);
        m.fire = Fx(root, SoundManager.FX.Fire);
        m.fire.Caption = SoundCaptions.YourShot;
        m.slowMo = Fx(root, SoundManager.FX.SlowMo);
        m.stampSound = Fx(root, SoundManager.FX.Stamp);
        m.whoosh = Fx(root, SoundManager.FX.Whoosh);
        m.bear = Fx(root, SoundManager.FX.Bear);
        m.deer = Fx(root, SoundManager.FX.Deer);
        m.dino = Fx(root, SoundManager.FX.Dino);
        m.wolf = Fx(root, SoundManager.FX.Wolf);
        m.lion = Fx(root, SoundManager.FX.Lion);
        m.rhino = Fx(root, SoundManager.FX.Rhino);
        m.hynea = Fx(root, SoundManager.FX.Hynea);
        // Coins and zoom bypass Fx because their clips have their own library properties, so the
        // bus that Fx would have chosen is set by hand.
        m.coins = Source(root, "Coins", SoundLibrary.Coins, volume: 0.8f);
        m.coins.Bus = AudioBus.Interface;
        m.zoom = Source(root, "Zoom", SoundLibrary.Zoom, volume: 0.6f);
        m.zoom.Bus = AudioBus.Interface;
        return m;
    }

    /// <summary>The bus an effect mixes through: the screens' sounds are the interface, the bullet-time shot is the player's own, the rest the world's.</summary>
    public static AudioBus BusOf(SoundManager.FX fx) => fx switch
    {
        SoundManager.FX.ButtonClick or SoundManager.FX.LevelFail or SoundManager.FX.LevelComplete or SoundManager.FX.Scratch
            or SoundManager.FX.DialogBox or SoundManager.FX.Stamp or SoundManager.FX.Whoosh => AudioBus.Interface,
        SoundManager.FX.Fire or SoundManager.FX.SlowMo => AudioBus.Weapon,
        _ => AudioBus.World,
    };

    /// <summary>Seconds a music track fades in and out over, so the menu's and the level's music cross instead of cutting.</summary>
    public const float MusicFadeSeconds = 1.5f;

    private static AudioSource Music(AudioSource s)
    {
        s.Bus = AudioBus.Music;
        s.FadeInSeconds = MusicFadeSeconds;
        s.FadeOutSeconds = MusicFadeSeconds;
        return s;
    }

    /// <summary>
    /// The enum name becomes the child object's name. For may return null, in which case the source
    /// is still created, with no clip.
    /// </summary>
    private static AudioSource Fx(SceneObject root, SoundManager.FX fx, bool loop = false)
    {
        var s = Source(root, fx.ToString(), SoundLibrary.For(fx), loop);
        s.Bus = BusOf(fx);
        return s;
    }

    /// <summary>
    /// Sets no bus, so each caller has to assign one to the source it gets back.
    /// </summary>
    private static AudioSource Source(SceneObject root, string name, AudioClip? clip, bool loop = false, float volume = 1f)
    {
        var o = new SceneObject(name, root.Transform);
        var s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.Volume = volume;
        s.SpatialBlend = 0f;
        return s;
    }
}
