namespace Scopeline.Engine;

/// <summary>Where mixed sound goes. The audio system calls <see cref="Update"/> once a frame on the main thread; the output pulls samples with <see cref="AudioSystem.Mix"/>.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when nothing is heard (no device), so the game can tell silence from a quiet mix.</summary>
    bool HasDevice { get; }

    /// <summary>Takes as many samples as the output can use now; the audio clock advances by what it took.</summary>
    void Update(AudioSystem audio, double realDeltaSeconds);
}
