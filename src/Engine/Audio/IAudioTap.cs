namespace Scopeline.Engine;

/// <summary>Takes each buffer the mixer hands to the output (interleaved stereo, after the master limiter), on the main thread.</summary>
public interface IAudioTap
{
    void Write(ReadOnlySpan<float> stereoInterleaved, int sampleRate);
}
