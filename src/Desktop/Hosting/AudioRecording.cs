using System.Globalization;
using Scopeline.Engine;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// The --audio-out recording: taps the mix as it leaves for the output and, when the run ends, closes the file and
/// says what it holds (length, peak, integrated loudness and the sounds heard).
/// </summary>
internal sealed class AudioRecording : IDisposable
{
    /// <summary>The rate the desktop mixes at, device or not.</summary>
    public const int SampleRate = 48000;

    private readonly WavRecorder recorder;
    private readonly AudioSystem audio;
    private readonly DebugLog log;

    private AudioRecording(WavRecorder recorder, AudioSystem audio, DebugLog log)
    {
        this.recorder = recorder;
        this.audio = audio;
        this.log = log;
        audio.Tap = recorder;
        audio.KeepHeardList = true;
    }

    /// <summary>Checks before anything opens that <paramref name="path"/> can be written; false with the reason if not.</summary>
    public static bool CanWrite(string path, out string problem)
    {
        problem = "";
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null && !Directory.Exists(folder)) { problem = "its folder does not exist"; return false; }
            if (Directory.Exists(path)) { problem = "it is a folder"; return false; }
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or UnauthorizedAccessException or IOException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Starts recording the context's mix to <paramref name="path"/>; null (and one log line) if the file cannot be made.</summary>
    public static AudioRecording? Start(string? path, EngineContext context)
    {
        if (path is null) return null;
        try
        {
            return new AudioRecording(new WavRecorder(path, SampleRate), context.Audio, context.DebugLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            context.DebugLog.Notice($"Audio: cannot record to '{path}' ({e.Message}); running without a recording");
            return null;
        }
    }

    public void Dispose()
    {
        if (ReferenceEquals(audio.Tap, recorder)) audio.Tap = null;
        recorder.Dispose();
        var m = recorder.Measure();
        static string List(IReadOnlyDictionary<string, int> names) =>
            names.Count == 0 ? "none" : string.Join(", ", names.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Value == 1 ? p.Key : $"{p.Key} x{p.Value}"));
        log.Notice(string.Create(CultureInfo.InvariantCulture,
            $"Audio: wrote {Path.GetFullPath(recorder.Path)} ({m.Seconds:0.0} s, peak {m.PeakDb:0.0} dBFS, {m.Lufs:0.0} LUFS); heard: {List(audio.HeardClips)}; echoes of: {List(audio.HeardEchoes)}"));
    }
}
