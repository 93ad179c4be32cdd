/*
 * Measures the final mix through an audio tap while levels run, for loudness, peaks, pausing, slow
 * motion, music ducking and the scope. The constructor puts the tap in place before a test opens
 * its level, and each stepped frame then feeds the meters. Tests that look at one stretch of sound
 * let it settle, start a fresh meter, step some more and only then read the result. Others read
 * the sources' play positions or the music bus directly.
 */
using System.Numerics;
using Scopeline.Content.Regions.Safari;
using Scopeline.Content.Sounds;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Sound;

/// <summary>What a level sounds like, measured on the mix as it leaves for the output (48 kHz, as the desktop records it).</summary>
public class RecordedLevelTests : GamePlaySceneTest
{
    private const int Rate = 48000;

    /// <summary>
    /// Whole runs from the start of the test, while Part covers only the time since the last
    /// Restart.
    /// </summary>
    private sealed class Meter : IAudioTap
    {
        public LoudnessMeter Whole = new(Rate);
        public LoudnessMeter Part = new(Rate);

        /// <summary>
        /// The rate passed in is not used: both meters are built for Rate, so the output has to run
        /// at Rate too, as the constructor sets it.
        /// </summary>
        public void Write(ReadOnlySpan<float> stereoInterleaved, int sampleRate)
        {
            Whole.Add(stereoInterleaved);
            Part.Add(stereoInterleaved);
        }

        /// <summary>Measures from here on.</summary>
        public void Restart() => Part = new LoudnessMeter(Rate);
    }

    private readonly Meter meter = new();

    public RecordedLevelTests()
    {
        Host.Context.Audio.Output = new NullAudioOutput(Rate);
        Host.Context.Audio.Tap = meter;
    }

    /// <summary>
    /// Writes the bot's input before each step and lets the record observe after it, so both belong
    /// to the same frame. Returns true on the first frame that meets the condition and false when
    /// the time runs out; 10 s are about 600 frames of 1/60 s.
    /// </summary>
    private bool RunBot(BotPlayer bot, RunRecord record, Func<bool> until, float seconds)
    {
        int frames = (int)(seconds / Host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            bot.WriteInput(Host.Input);
            Host.Step();
            record.Observe();
            if (until()) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ALevelPlayedByTheBotIsMixedToMinus23LufsAndNeverClips(int chapter)
    {
        using var record = new RunRecord();
        Open(chapter, 0);
        var bot = BotPlayer.Create(quitWhenDone: true);
        Assert.True(RunBot(bot, record, () => record.Outcome != RunRecord.None, 180f), $"no outcome; log:\n{LogText}");
        // The result is ignored: this only lets the level's ending into the measurement, until the
        // bot quits or 10 s have passed.
        RunBot(bot, record, () => Host.Context.App.QuitRequested, 10f);

        var m = meter.Whole.Result();
        // Two units either side of -23 LUFS.
        Assert.InRange(m.Lufs, -25.0, -21.0);
        Assert.True(m.PeakDb <= -1.0, $"peak {m.PeakDb:0.00} dBFS");
        // A run that ended at once would say little about loudness.
        Assert.True(m.Seconds > 5.0);
    }

    [Fact]
    public void EverySoundALevelCanPlayAtOnceStaysUnderMinusOneDbfs()
    {
        Open(1, 0);
        StartLevel();
        var player = Player.Transform.Position;
        // The sources are built first and started together after the meter restarts, so that their
        // peaks fall on top of each other.
        var rain = Loop("Rain", SoundLibrary.RainLoop, AudioBus.Ambience);
        var thunder = Loop("Thunder", SoundLibrary.Thunder, AudioBus.Ambience);
        var blast = new SceneObject("Blast");
        blast.Transform.Position = player + new Vector3(0, 0, 6);
        var explosion = SafariSounds.ExplosionSource(blast);
        var gunman = new SceneObject("Gunman");
        gunman.Transform.Position = player + new Vector3(3, 0, 2);
        var npc = gunman.AddComponent<AudioSource>();
        npc.SpatialBlend = 1f;
        meter.Restart();

        rain.Play();
        thunder.Play();
        explosion.Play();
        npc.PlayOneShot(SoundLibrary.NpcShot);
        Rifle.firefx!.PlayOneShot(Rifle.fireSnd, 1f);
        foreach (var fx in Enum.GetValues<SoundManager.FX>()) SoundManager.PlayFX(fx);
        SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.Play);
        SoundManager.SetMusic(SoundManager.Music.MainMenu, SoundManager.MusicState.Play);
        Host.StepSeconds(3f);

        var m = meter.Part.Result();
        Assert.True(m.PeakDb <= -1.0, $"peak {m.PeakDb:0.00} dBFS");
        // A nearly silent mix would pass the check above as well.
        Assert.True(m.PeakDb > -12.0, "the pile-up should be loud enough to test the limiter");
    }

    [Fact]
    public void PauseSilencesTheWorldAndKeepsTheInterface()
    {
        Open(0, 0);
        StartLevel();
        Host.StepSeconds(2f);
        // This bed's play position shows below whether the world's sounds stand still.
        var bed = Host.World.Tracked<AudioSource>().First(s => s.Bus == AudioBus.Ambience && s.Loop && s.IsPlaying);
        meter.Restart();
        Host.StepSeconds(1f);
        Assert.True(meter.Part.Result().Lufs > -45.0, "the level should be heard before the pause");

        Manager.GamePlayUIManager_OnPauseBtnEvent();
        Host.StepSeconds(2f); // the click and the music's fade-out
        float held = bed.Time;
        meter.Restart();
        Host.StepSeconds(1f);
        Assert.True(meter.Part.Result().PeakDb < -90.0, $"the paused world is heard at {meter.Part.Result().PeakDb:0.0} dBFS");
        // An unchanged position means the bed is paused and not merely turned down.
        Assert.Equal(held, bed.Time);

        // Measures afresh, so what is heard now can only come after the silence just checked.
        meter.Restart();
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        Host.StepSeconds(0.5f);
        Assert.True(meter.Part.Result().PeakDb > -40.0, "the pause screen's buttons are heard");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.08f)]
    public void SlowMotionSlowsAndLowersTheWorldButNotTheInterface(float timeScale)
    {
        Open(0, 0);
        StartLevel();
        var bed = Host.World.Tracked<AudioSource>().First(s => s.Bus == AudioBus.Ambience && s.Loop && s.IsPlaying);
        var click = SoundManager.Instance!.buttonClick!;
        Host.StepSeconds(1f);

        Time.TimeScale = timeScale;
        Host.Step(); // the gains glide to their new level over one buffer
        float before = bed.Time;
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        float clickBefore = click.Time;
        Host.Step(2);

        // With frames of 1/60 s this is 0.033 s: at a time scale of 0.5 the bed moves on by 0.017
        // s while the click moves by the full 0.033 s.
        float seconds = 2 * Host.FrameSeconds;
        Assert.Equal(seconds * timeScale, bed.Time - before, 3);
        Assert.Equal(seconds, click.Time - clickBefore, 3);
        // Half of the level follows the time scale: 0.5 gives 0.75, 0.08 gives 0.54, and from 1
        // upwards nothing is lowered.
        Assert.Equal(timeScale >= 1f ? 1f : 0.5f + 0.5f * timeScale, AudioSystem.Lowering(timeScale), 5);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void TheLevelsMusicDipsUnderAShotAndWhileScoped()
    {
        Open(0, 0);
        StartLevel();
        Host.StepSeconds(1f);
        var music = Host.Context.Audio.Bus(AudioBus.Music);
        Assert.Equal(0f, music.CurrentDuckDb);

        Manager.inputControlHandler!.zooming_now = true;
        Host.Step(3);
        Assert.Equal(SoundManager.ScopeDuckDb, music.CurrentDuckDb);

        // The shot goes through the input handler, as a press and release of an object with the
        // fire button's tag.
        var fire = new SceneObject("FireButtonProbe") { Tag = Tags.FireButton };
        Manager.inputControlHandler.ButtonDown(fire);
        Host.Step(2);
        Manager.inputControlHandler.ButtonUp(fire);
        Host.Step(2);
        // Still scoped here, so the shot's dip takes over from the scope's; the two are not added
        // up.
        Assert.Equal(SoundManager.ShotDuckDb, music.CurrentDuckDb);

        Manager.inputControlHandler.zooming_now = false;
        // The scope is down and the shot is past, so three seconds are enough for the music to
        // return to full level.
        Host.StepSeconds(3f);
        Assert.Equal(0f, music.CurrentDuckDb);
    }

    /// <summary>
    /// Only prepares the source. The caller starts it, so that it can choose the moment.
    /// </summary>
    private static AudioSource Loop(string name, AudioClip clip, AudioBus bus)
    {
        var s = new SceneObject(name).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Bus = bus;
        s.Loop = true;
        return s;
    }
}

/// <summary>
/// Plays one fixed probe sound and compares its loudness and left-right balance before and after
/// the scope goes up. Each reading uses a new meter after a settling time, so the change of view
/// itself is not measured.
/// </summary>
public class ScopedListenerTests : GamePlaySceneTest
{
    private sealed class Meter : IAudioTap
    {
        public LoudnessMeter Part = new(48000);

        public void Write(ReadOnlySpan<float> stereoInterleaved, int sampleRate) => Part.Add(stereoInterleaved);
    }

    [Fact]
    public void LookingThroughTheScopeDoesNotMoveWhereASoundComesFrom()
    {
        var meter = new Meter();
        Host.Context.Audio.Output = new NullAudioOutput(48000);
        Host.Context.Audio.Tap = meter;
        Open(0, 0);
        StartLevel();
        // only the probe is heard: every other bus is shut
        foreach (var bus in new[] { AudioBus.World, AudioBus.Weapon, AudioBus.Ambience, AudioBus.Music }) Host.Context.Audio.Bus(bus).Gain = 0f;
        var camera = Camera.Main!.Transform;
        var probe = new SceneObject("Probe");
        // 40 m to the left and 10 m ahead, so about 41 m away and 76 degrees off the line of
        // sight. A sound straight ahead would show no shift in balance.
        probe.Transform.Position = camera.Position - camera.Right * 40f + camera.Forward * 10f;
        var s = probe.AddComponent<AudioSource>();
        s.Clip = SoundLibrary.Crickets;
        s.Loop = true;
        // The interface bus is the one left out of the list above, so the probe stays audible.
        s.Bus = AudioBus.Interface;
        s.SpatialBlend = 1f;
        s.MinDistance = 10f;
        s.Play();
        Host.StepSeconds(1f);
        meter.Part = new LoudnessMeter(48000);
        Host.StepSeconds(1f);
        var open = meter.Part.Result();

        Manager.inputControlHandler!.zooming_now = true;
        Host.StepSeconds(1.5f);
        // Without this the comparison could pass with the scope never raised.
        Assert.True(Player.zoomed, "the scope is up");
        meter.Part = new LoudnessMeter(48000);
        Host.StepSeconds(1f);
        var scoped = meter.Part.Result();

        // Positive means left is louder. A centred sound would make the comparison below
        // meaningless.
        Assert.True(open.BalanceDb > 6.0, $"the probe on the left leans left ({open.BalanceDb:0.0} dB)");
        // Zero decimals: both are rounded to whole dB, so 12.4 and 11.6 count as equal.
        Assert.Equal(open.BalanceDb, scoped.BalanceDb, 0);
        Assert.Equal(open.Lufs, scoped.Lufs, 0);
    }
}
