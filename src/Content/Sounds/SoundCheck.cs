using System.Globalization;
using System.Text;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Sounds;

/// <summary>One sound of the library as the game plays it: its clip, the bus it mixes through and the volume it is given.</summary>
public sealed record LibrarySound(string Name, AudioClip Clip, AudioBus Bus, float Volume);

/// <summary>What the sound check measured of one sound.</summary>
public sealed record SoundCheckResult(LibrarySound Sound, SoundMeasure Measure);

/// <summary>
/// The sound check: every sound of the library rendered through the game's mix (its bus, at the volume the game plays it
/// with the default settings, centred, 2D), measured and, when asked, written to its own WAV. Short sounds get half a
/// second of silence after them, so even a click fills one 400 ms loudness block.
/// </summary>
public static class SoundCheck
{
    public const int SampleRate = 48000;

    private const float Tail = 0.5f;

    /// <summary>Every sound of the library with its bus and game volume; loops are measured over one pass.</summary>
    public static IReadOnlyList<LibrarySound> Library()
    {
        float fx = PlayerPrefManager.DefaultSoundVolume, music = PlayerPrefManager.DefaultMusicVolume;
        var list = new List<LibrarySound>();
        for (int n = 1; n <= 5; n++) list.Add(new($"rifle.Fire{n}", SoundLibrary.RifleFire(n), AudioBus.Weapon, 0.9f));
        list.Add(new("rifle.Ready", SoundLibrary.RifleReady, AudioBus.Weapon, 1f));
        list.Add(new("rifle.Reload", SoundLibrary.RifleReload, AudioBus.Weapon, 1f));
        list.Add(new("rifle.ReloadLast", SoundLibrary.RifleReloadLast, AudioBus.Weapon, 1f));
        list.Add(new("rifle.NoAmmo", SoundLibrary.RifleNoAmmo, AudioBus.Weapon, 1f));
        Add(list, "rifle.ShellDrop", SoundLibrary.ShellDrops, AudioBus.World, 1f);
        list.Add(new("sidearm.CrossbowShot", SoundLibrary.CrossbowShot, AudioBus.Weapon, 0.9f));
        list.Add(new("sidearm.CrossbowCock", SoundLibrary.CrossbowCock, AudioBus.Weapon, 1f));
        list.Add(new("sidearm.LauncherShot", SoundLibrary.LauncherShot, AudioBus.Weapon, 0.9f));
        list.Add(new("sidearm.LauncherReload", SoundLibrary.LauncherReload, AudioBus.Weapon, 1f));
        list.Add(new("sidearm.KnifeSwish", SoundLibrary.KnifeSwish, AudioBus.Weapon, 1f));
        for (int n = 1; n <= 4; n++)
        {
            var takes = SoundLibrary.RifleFireTakes(n);
            for (int t = 1; t < takes.Length; t++) list.Add(new($"rifle.Fire{n}.{t + 1}", takes[t], AudioBus.Weapon, 0.9f));
        }
        foreach (var fxValue in Enum.GetValues<SoundManager.FX>())
        {
            if (SoundLibrary.For(fxValue) is { } clip) list.Add(new($"fx.{fxValue}", clip, SoundManagerBuilder.BusOf(fxValue), fx));
        }
        list.Add(new("ui.Coins", SoundLibrary.Coins, AudioBus.Interface, 0.8f));
        list.Add(new("ui.Zoom", SoundLibrary.Zoom, AudioBus.Interface, 0.6f));
        list.Add(new("music.MainMenu", SoundLibrary.MainMenuMusic, AudioBus.Music, music));
        list.Add(new("music.GamePlay", SoundLibrary.GamePlayMusic, AudioBus.Music, music));
        list.Add(new("people.Shot", SoundLibrary.NpcShot, AudioBus.World, 1f));
        list.Add(new("people.Reload", SoundLibrary.NpcReload, AudioBus.World, 1f));
        Add(list, "people.Footstep", SoundLibrary.NpcFootsteps, AudioBus.World, 1f);
        Add(list, "people.Taunt", SoundLibrary.NpcTaunts, AudioBus.World, 1f);
        Add(list, "people.Alert", SoundLibrary.NpcAlertCries, AudioBus.World, 1f);
        list.Add(new("world.Explosion", Regions.Safari.SafariSounds.Explosion, AudioBus.World, 1f));
        list.Add(new("world.EngineLoop", Regions.Safari.SafariSounds.EngineLoop, AudioBus.World, 0.35f));
        list.Add(new("world.RotorLoop", Regions.Safari.SafariSounds.RotorLoop, AudioBus.World, 0.4f));
        list.Add(new("weather.Rain", SoundLibrary.RainLoop, AudioBus.Ambience, 1f));
        list.Add(new("weather.Wind", SoundLibrary.WindLoop, AudioBus.Ambience, 1f));
        list.Add(new("weather.Thunder", SoundLibrary.Thunder, AudioBus.Ambience, 1f));
        foreach (AmbienceKind kind in Enum.GetValues<AmbienceKind>())
        {
            foreach (bool day in new[] { true, false })
            {
                var set = AmbienceSet.For(kind, day);
                foreach (var (clip, volume) in set.Beds)
                {
                    string name = $"ambience.{clip.Name}";
                    if (list.All(s => s.Name != name)) list.Add(new(name, clip, AudioBus.Ambience, volume));
                }
                if (set.Spots is null) continue;
                foreach (var clip in set.Spots.Clips)
                {
                    string name = $"ambience.{clip.Name}";
                    if (list.All(s => s.Name != name)) list.Add(new(name, clip, AudioBus.Ambience, set.SpotVolume));
                }
            }
        }
        return list;
    }

    /// <summary>
    /// The sounds that stand for each category of <see cref="GameMix.Targets"/>: the player's rifles (the suppressed one
    /// is quiet on purpose), the animals' calls, hits and an NPC's shot, the region beds, the level's music and the
    /// interface's clicks (the result stings are left to the music's side).
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> Categories = new Dictionary<string, string[]>
    {
        ["shot"] = ["rifle.Fire1", "rifle.Fire2", "rifle.Fire3", "rifle.Fire4"],
        ["world"] = ["fx.Bear", "fx.Deer", "fx.Dino", "fx.Wolf", "fx.Lion", "fx.Rhino", "fx.Hynea", "fx.HeadShot", "fx.BodyShot", "people.Shot"],
        ["ambience"] = ["ambience.LeafWind", "ambience.Crickets", "ambience.Insects", "ambience.DryWind", "ambience.Traffic", "ambience.Generator"],
        ["music"] = ["music.GamePlay"],
        ["interface"] = ["fx.ButtonClick", "ui.Coins", "fx.DialogBox", "fx.Stamp", "fx.Whoosh"],
    };

    /// <summary>A category's loudness: the power mean of its sounds' integrated loudness.</summary>
    public static double CategoryLufs(IReadOnlyList<SoundCheckResult> results, string category)
    {
        var names = Categories[category];
        double energy = 0;
        foreach (var name in names) energy += Math.Pow(10, results.Single(r => r.Sound.Name == name).Measure.Lufs / 10);
        return 10 * Math.Log10(energy / names.Length);
    }

    /// <summary>Renders and measures every sound of <see cref="Library"/>; with <paramref name="folder"/>, writes each to NAME.wav there.</summary>
    public static IReadOnlyList<SoundCheckResult> Run(string? folder = null)
    {
        if (folder is not null) Directory.CreateDirectory(folder);
        var results = new List<SoundCheckResult>();
        foreach (var sound in Library())
        {
            var samples = Render(sound);
            if (folder is not null)
            {
                using var wav = new WavRecorder(Path.Combine(folder, sound.Name + ".wav"), SampleRate);
                wav.Write(samples, SampleRate);
            }
            results.Add(new SoundCheckResult(sound, LoudnessMeter.Measure(samples, SampleRate)));
        }
        return results;
    }

    /// <summary>The game's mix of one sound, alone, from its first sample to half a second past its last.</summary>
    public static float[] Render(LibrarySound sound)
    {
        using var host = new HeadlessHost();
        var audio = host.Context.Audio;
        GameMix.Apply(audio);
        var o = new SceneObject(sound.Name);
        var source = o.AddComponent<AudioSource>();
        source.Clip = sound.Clip;
        source.Bus = sound.Bus;
        source.Volume = sound.Volume;
        source.Play();
        int frames = (int)((sound.Clip.Length + Tail) * SampleRate);
        var samples = new float[frames * 2];
        const int block = 1024;
        for (int at = 0; at < frames; at += block)
        {
            int n = Math.Min(block, frames - at);
            audio.Mix(samples.AsSpan(2 * at, 2 * n), SampleRate);
        }
        return samples;
    }

    /// <summary>The report: one line a sound with its bus, peak, RMS, loudness, length and balance.</summary>
    public static string Report(IReadOnlyList<SoundCheckResult> results)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| sound | bus | peak dBFS | RMS dBFS | LUFS | seconds | balance dB (L-R) |");
        sb.AppendLine("| --- | --- | ---: | ---: | ---: | ---: | ---: |");
        foreach (var r in results)
        {
            var m = r.Measure;
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Sound.Name} | {r.Sound.Bus} | {m.PeakDb:0.0} | {m.RmsDb:0.0} | {m.Lufs:0.0} | {m.Seconds - Tail:0.00} | {m.BalanceDb:0.0} |"));
        }
        double shot = CategoryLufs(results, "shot");
        sb.AppendLine();
        sb.AppendLine("| category | LUFS | LU from the shot | target |");
        sb.AppendLine("| --- | ---: | ---: | ---: |");
        foreach (var (category, target) in GameMix.Targets)
        {
            double l = CategoryLufs(results, category);
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"| {category} | {l:0.0} | {l - shot:0.0} | {target:0.0} |"));
        }
        return sb.ToString();
    }

    private static void Add(List<LibrarySound> list, string key, AudioClip[] clips, AudioBus bus, float volume)
    {
        for (int i = 0; i < clips.Length; i++) list.Add(new($"{key}{i + 1}", clips[i], bus, volume));
    }
}
