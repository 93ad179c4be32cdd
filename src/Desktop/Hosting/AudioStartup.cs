using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.Hosting;

/// <summary>Opens the sound device for a window run; any failure leaves the game silent instead of stopping it.</summary>
internal static class AudioStartup
{
    public static IAudioOutput Open(DebugLog log)
    {
        // raylib reports a missing device itself; the silent output's own line is the one the player needs
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using var quiet = new AlsaQuiet();
        try
        {
            return new RaylibAudioOutput();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Notice($"Audio: the sound library could not be loaded ({e.Message}); running silent");
            return new NullAudioOutput(AudioRecording.SampleRate);
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }
}
