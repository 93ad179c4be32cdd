using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop;

/// <summary>
/// Plays the engine's mix through a Raylib audio stream (48 kHz stereo float), refilled from the main thread
/// in the audio system's end-of-frame update. With no sound device it falls back to the null output and says so once.
/// Assign it to <see cref="AudioSystem.Output"/>; the context closes the device when it is disposed.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    public const int SampleRate = Hosting.AudioRecording.SampleRate;

    /// <summary>Frames per stream sub-buffer: about 43 ms each, two in flight.</summary>
    public const int BufferFrames = 2048;

    private readonly float[] buffer = new float[BufferFrames * 2];
    private readonly NullAudioOutput? fallback;
    private AudioStream stream;
    private bool disposed;

    public RaylibAudioOutput()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            fallback = new NullAudioOutput(SampleRate);
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            fallback = new NullAudioOutput(SampleRate);
            return;
        }
        Raylib.PlayAudioStream(stream);
    }

    public bool HasDevice => fallback is null && !disposed;

    public void Update(AudioSystem audio, double realDeltaSeconds)
    {
        if (fallback is not null)
        {
            fallback.Update(audio, realDeltaSeconds);
            return;
        }
        if (disposed) return;
        // the stream has two sub-buffers, so at most two refills are ever due
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            audio.Mix(buffer, SampleRate);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (fallback is not null) return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
