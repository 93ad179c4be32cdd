/*
 * Builds a SoundManager object under the given parent, with one child object and AudioSource per
 * sound, and stores each source in the manager's matching field. Fx looks up an effect's clip
 * through SoundLibrary.For and passes it to Source, which creates the child; music, coins and zoom
 * go to Source directly. Each Build makes new sources but shares the clips, so the first one also
 * bears the cost of synthesising those not made yet.
 */
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Sounds;

/// <summary>Builds a scene's <see cref="SoundManager"/>: one flat (2D) source per effect, the two looping tracks, coins and zoom.</summary>
public static class SoundManagerBuilder
{
    public static SoundManager Build(Transform parent)
    {
        var root = new SceneObject("SoundManager", parent);
        // The fields are filled only after AddComponent returns, so code that runs while the
        // component is being added can't rely on them.
        var m = root.AddComponent<SoundManager>();
        m.mainMenu = Source(root, "MainMenuMusic", SoundLibrary.MainMenuMusic, loop: true);
        m.gamePlay = Source(root, "GamePlayMusic", SoundLibrary.GamePlayMusic, loop: true);
        m.buttonClick = Fx(root, SoundManager.FX.ButtonClick);
        m.levelFail = Fx(root, SoundManager.FX.LevelFail);
        m.levelComplete = Fx(root, SoundManager.FX.LevelComplete);
        // Looping suits this effect because its clip is folded by WaveShapes.Seamless.
        m.scratch = Fx(root, SoundManager.FX.Scratch, loop: true);
        m.alert = Fx(root, SoundManager.FX.Alert);
        m.headShot = Fx(root, SoundManager.FX.HeadShot);
        m.bodyShot = Fx(root, SoundManager.FX.BodyShot);
        m.glassBreak = Fx(root, SoundManager.FX.GlassBreak);
        m.dialogBox = Fx(root, SoundManager.FX.DialogBox);
        m.fire = Fx(root, SoundManager.FX.Fire);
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
        m.coins = Source(root, "Coins", SoundLibrary.Coins, volume: 0.8f);
        m.zoom = Source(root, "Zoom", SoundLibrary.Zoom, volume: 0.6f);
        return m;
    }

    /// <summary>
    /// The enum name becomes the child's name. An effect with no case in SoundLibrary.For gets a
    /// source whose clip is null.
    /// </summary>
    private static AudioSource Fx(SceneObject root, SoundManager.FX fx, bool loop = false) =>
        Source(root, fx.ToString(), SoundLibrary.For(fx), loop);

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
