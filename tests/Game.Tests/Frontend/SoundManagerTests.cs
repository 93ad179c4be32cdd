/*
 * Exercises the sound manager against real audio sources: which source an effect starts, how
 * volumes are set and stored, how music pauses and resumes, and which object owns the shared
 * instance. The constructor builds a fresh manager for each test, and the static calls PlayFX,
 * StopFX and SetMusic reach it through SoundManager.Instance. Results are read from the sources'
 * IsPlaying, Volume and Time and from Prefs. The last test leaves the manager aside and checks the
 * synthesised clips themselves.
 */
using Scopeline.Content.Sounds;
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game.Tests.Frontend;

public class SoundManagerTests : GameTest
{
    private readonly SoundManager sound;

    public SoundManagerTests()
    {
        // The manager sits under a parent object, which the second-instance test destroys to take
        // the manager down with it.
        sound = Build(() => SoundManagerBuilder.Build(new SceneObject("Controller").Transform));
    }

    /// <summary>
    /// Collected anew on each read and including inactive objects, so a source cannot escape the
    /// "nothing plays" checks by being switched off.
    /// </summary>
    private AudioSource[] Sources => sound.SceneObject.GetComponentsInChildren<AudioSource>(true);

    [Theory]
    [InlineData(SoundManager.FX.CowHit)]
    [InlineData(SoundManager.FX.Tiger_LionHit)]
    [InlineData(SoundManager.FX.DeerHit)]
    public void HitValuesWithoutASourcePlayNothing(SoundManager.FX fx)
    {
        SoundManager.PlayFX(fx);
        Assert.DoesNotContain(Sources, s => s.IsPlaying);
    }

    [Fact]
    public void EffectPlaysItsOwnSourceFromTheStartAtTheEffectsVolume()
    {
        sound.SoundVolume = 0.5f;
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        Assert.True(sound.buttonClick!.IsPlaying);
        Assert.Equal(0.5f, sound.buttonClick.Volume);
        // Single makes sure that the click started one source and no other.
        Assert.Single(Sources, s => s.IsPlaying);
        // the whoosh plays its own source, with no debug line in the log
        SoundManager.PlayFX(SoundManager.FX.Whoosh);
        Assert.True(sound.whoosh!.IsPlaying);
        Assert.DoesNotContain("WHOOSH", LogText.ToString());
    }

    [Fact]
    public void FreshInstallStartsWithEffectsAtEightTenthsAndMusicAtFourTenthsAndStoresBoth()
    {
        Assert.Equal(0.8f, sound.SoundVolume);
        Assert.Equal(0.4f, sound.MusicVolume);
        Assert.Equal(0.4f, sound.gamePlay!.Volume);
        // The default of -1 tells a stored value from a missing key: had nothing been written, the
        // read would give -1 and not 0.8.
        Assert.Equal(0.8f, Prefs.GetFloat(Constants.sound, -1f));
        Assert.Equal(0.4f, Prefs.GetFloat(Constants.music, -1f));
        Assert.Same(sound, SoundManager.Instance);
    }

    [Fact]
    public void MusicSliderSetsBothTracksAtOnceAlsoTheOneNotPlaying()
    {
        var panel = Build(() =>
        {
            var s = new SceneObject("Settings").AddComponent<MySettings>();
            s.musicSlider = UI.Slider("Music", Canvas.Create("C").Transform, Color.Gray, Color.White, Color.White);
            return s;
        });
        SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.Play);
        // The handler is called by hand after the value is set, since it takes the new volume from
        // the slider.
        panel.musicSlider!.Value = 0.25f;
        panel.MusicSliderValueChanged();
        Assert.Equal(0.25f, sound.gamePlay!.Volume);
        Assert.Equal(0.25f, sound.mainMenu!.Volume);
        Assert.Equal(0.25f, Prefs.GetFloat(Constants.music, -1f));
    }

    [Fact]
    public void PausedTrackResumesWhereItStopped()
    {
        SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.Play);
        Host.StepSeconds(1f);
        SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.Pause);
        float at = sound.gamePlay!.Time;
        Host.StepSeconds(1f);
        // A whole second passes while paused, so a track that only went silent but kept running
        // would show up here.
        Assert.Equal(at, sound.gamePlay.Time);
        SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.UnPause);
        Host.StepSeconds(0.5f);
        // Half a second of play is expected from the paused position, give or take 0.1 s; counting
        // the paused second would give about 1.5 s and starting over would give about 0.5 s in
        // all.
        Assert.InRange(sound.gamePlay.Time, at + 0.4f, at + 0.6f);
        Assert.False(sound.mainMenu!.IsPlaying);
    }

    [Fact]
    public void StopFXStopsOnlyTheScratchAndTheAlert()
    {
        SoundManager.PlayFX(SoundManager.FX.Alert);
        SoundManager.PlayFX(SoundManager.FX.Fire);
        SoundManager.StopFX(SoundManager.FX.Alert);
        SoundManager.StopFX(SoundManager.FX.Fire);
        Assert.False(sound.alert!.IsPlaying);
        // The stop request for the shot is ignored, so the shot is still sounding although both
        // effects were asked to stop.
        Assert.True(sound.fire!.IsPlaying);
    }

    [Fact]
    public void SecondSoundManagerLeavesTheLiveInstanceInPlace()
    {
        var second = Build(() => SoundManagerBuilder.Build(new SceneObject("Other").Transform));
        Assert.Same(sound, SoundManager.Instance);
        EngineObject.Destroy(sound.SceneObject.Transform.Parent!.SceneObject);
        // The step lets the destruction take effect before the instance is read.
        Host.Step();
        Assert.Null(SoundManager.Instance);
        // The waiting manager does not take over by itself when the first one goes; being enabled
        // again while the place is empty makes it the instance.
        second.Enabled = false;
        second.Enabled = true;
        Assert.Same(second, SoundManager.Instance);
    }

    [Fact]
    public void EveryEffectWithASourceHasASynthesisedClip()
    {
        foreach (SoundManager.FX fx in Enum.GetValues<SoundManager.FX>())
        {
            var clip = SoundLibrary.For(fx);
            bool silent = fx is SoundManager.FX.CowHit or SoundManager.FX.Tiger_LionHit or SoundManager.FX.DeerHit;
            // Compared both ways: the three silent hits must have no clip, and any other effect
            // without one fails, including an effect added later.
            Assert.Equal(silent, clip is null);
            // The samples must be finite numbers with a peak of at most 1, and the finite check
            // comes before the peak so that NaN cannot slip through the comparison.
            if (clip is not null) Assert.True(clip.Length > 0.02f && clip.Samples.All(float.IsFinite) && clip.Samples.Max(MathF.Abs) <= 1f, fx.ToString());
        }
    }
}
