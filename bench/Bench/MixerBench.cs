using System.Diagnostics;
using System.Numerics;
using Scopeline.Content;
using Scopeline.Content.Regions.Safari;
using Scopeline.Content.Scenes;
using Scopeline.Content.Sounds;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Bench;

/// <summary>
/// What the mixer costs: the share of one core it takes to make each second of audio at 48 kHz, in a busy level played by the
/// bot (the compound: generator, radio, gunmen, echoes, music) and in a pile-up of every kind of voice at once (rain, thunder,
/// shots with their echoes, far filtered animals, music, interface), with the bytes it allocates. The goal is under 2 % of a core for a busy level.
/// Run with `dotnet run -c Release --project bench/Bench -- mixer`.
/// </summary>
internal static class MixerBench
{
    private const int Rate = 48000;
    private const double GoalPercent = 2.0;

    /// <summary>A device stand-in that mixes for real at simulated time and times each mix.</summary>
    private sealed class TimedOutput : IAudioOutput
    {
        private readonly float[] buffer = new float[2048 * 2];
        private double pending;
        public readonly Stopwatch Watch = new();
        public long Frames;

        public bool HasDevice => true;

        public void Update(AudioSystem audio, double realDeltaSeconds)
        {
            pending += realDeltaSeconds * Rate;
            int n = (int)Math.Min(pending, 2048);
            if (n <= 0) return;
            pending -= n;
            Watch.Start();
            audio.Mix(buffer.AsSpan(0, 2 * n), Rate);
            Watch.Stop();
            Frames += n;
        }

        public void Dispose() { }
    }

    public static int Run()
    {
        bool met = true;
        Level(4, 0);
        met &= Report("busy level (compound, bot)", Level(4, 0));
        met &= Report("busy level (safari jeep, bot)", Level(1, 0));
        PileUp();
        Report("pile-up of every kind of voice (beyond any level)", PileUp());
        Console.WriteLine($"mixer: busy levels under {GoalPercent:0.0} % of one core: {(met ? "met" : "NOT met")}");
        return 0;
    }

    private static bool Report(string name, (double seconds, double mixMs, long bytes, int voices) r)
    {
        double percent = r.mixMs / 10.0 / r.seconds;
        Console.WriteLine($"{name}: {r.seconds:0.0} s of audio mixed in {r.mixMs:0.0} ms ({r.mixMs / r.seconds:0.00} ms a second, {percent:0.00} % of a core), up to {r.voices} voices{(r.bytes >= 0 ? $", {r.bytes} bytes allocated while mixing" : "")}");
        return percent < GoalPercent;
    }

    private static (double, double, long, int) Level(int chapter, int level)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context);
        var output = new TimedOutput();
        host.Context.Audio.Output = output;
        SessionManager.currentChapterNumber = chapter;
        SessionManager.currentLevelNumber = level;
        SessionManager.LEVEL_END = false;
        host.LoadScene(GameScenes.GamePlay);
        using var record = new RunRecord();
        var bot = BotPlayer.Create(quitWhenDone: true);
        int voices = 0;
        while (!host.Context.App.QuitRequested && host.Clock.Seconds < 60f)
        {
            bot.WriteInput(host.Input);
            host.Step();
            record.Observe();
            voices = Math.Max(voices, host.Context.Audio.VoiceCount);
        }
        return (output.Frames / (double)Rate, output.Watch.Elapsed.TotalMilliseconds, -1, voices);
    }

    private static (double, double, long, int) PileUp()
    {
        using var host = new HeadlessHost();
        var audio = host.Context.Audio;
        GameMix.Apply(audio);
        var listener = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        listener.AddComponent<Camera>();
        AudioSource Source(string name, AudioClip clip, AudioBus bus, Vector3 at, bool loop, float blend)
        {
            var o = new SceneObject(name);
            o.Transform.Position = at;
            var s = o.AddComponent(new AudioSource { Clip = clip, Bus = bus, Loop = loop, SpatialBlend = blend, MinDistance = 5f, MaxDistance = 900f });
            s.Play();
            return s;
        }
        Source("rain", SoundLibrary.RainLoop, AudioBus.Ambience, default, true, 0f);
        Source("bed", SoundLibrary.LeafWind, AudioBus.Ambience, default, true, 0f);
        Source("music", SoundLibrary.GamePlayMusic, AudioBus.Music, default, true, 0f);
        Source("engine", SafariSounds.EngineLoop, AudioBus.World, new Vector3(10, 0, 30), true, 1f);
        var rng = new Rng(5);
        var animals = new List<AudioSource>();
        for (int i = 0; i < 12; i++)
            animals.Add(Source($"animal{i}", SoundLibrary.Birds[i % 4], AudioBus.Ambience, new Vector3(rng.Range(-400f, 400f), 5, rng.Range(50f, 500f)), true, 1f));
        var rifle = Source("rifle", SoundLibrary.RifleFire(3), AudioBus.Weapon, default, false, 0f);
        var thunder = Source("thunder", SoundLibrary.Thunder, AudioBus.Ambience, default, true, 0f);
        var buffer = new float[1024 * 2];
        const int seconds = 20;
        var watch = new Stopwatch();
        int voices = 0;
        long allocated = 0;
        for (int s = 0; s < seconds; s++)
        {
            // a shot every second with four echoes, like a firefight in the hills
            rifle.PlayOneShot(rifle.Clip);
            for (int e = 0; e < 4; e++) rifle.PlayEcho(rifle.Clip, new Vector3(300 * (e - 1.5f), 0, 200), 0.3f + 0.4f * e, 0.2f, 2500f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            for (int done = 0; done < Rate; done += 1024) audio.Mix(buffer, Rate);
            watch.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            voices = Math.Max(voices, audio.VoiceCount);
        }
        return (seconds, watch.Elapsed.TotalMilliseconds, allocated, voices);
    }
}
