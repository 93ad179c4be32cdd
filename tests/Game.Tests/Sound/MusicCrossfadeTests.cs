using Scopeline.Engine;

namespace Scopeline.Game.Tests.Sound;

public class MusicCrossfadeTests : MenuTest
{
    /// <summary>The level of every buffer the mixer sends, in dBFS (RMS of both channels).</summary>
    private sealed class BufferLevels : IAudioTap
    {
        public readonly List<double> Db = new();

        public void Write(ReadOnlySpan<float> stereoInterleaved, int sampleRate)
        {
            double sum = 0;
            foreach (float v in stereoInterleaved) sum += v * v;
            Db.Add(Decibels.FromGain(Math.Sqrt(sum / Math.Max(1, stereoInterleaved.Length))));
        }
    }

    [Fact]
    public void TheMenusMusicFadesOutUnderTheLevelInsteadOfCutting()
    {
        var levels = new BufferLevels();
        Host.Context.Audio.Output = new NullAudioOutput(48000);
        Host.Context.Audio.Tap = levels;
        OpenMenu();
        Host.StepSeconds(3f);
        Assert.True(SoundManager.Instance!.mainMenu!.IsPlaying);
        double before = levels.Db.TakeLast(30).Average();

        SessionManager.currentChapterNumber = 0;
        SessionManager.currentLevelNumber = 0;
        int at = levels.Db.Count;
        Host.LoadScene(Scopeline.Content.GameScenes.GamePlay);
        Host.StepSeconds(3f);

        var after = levels.Db.Skip(at).ToList();
        // the first tenth of a second after the switch still carries the menu's music, nearly as loud
        Assert.True(after.Take(6).Min() > before - 6.0, $"cut from {before:0.0} dB to {after.Take(6).Min():0.0} dB at the switch");
        // no buffer-to-buffer drop like a cut anywhere in the fade
        for (int i = at; i < at + 90; i++) Assert.True(levels.Db[i] > levels.Db[i - 1] - 6.0, $"a {levels.Db[i - 1] - levels.Db[i]:0.0} dB drop at buffer {i - at}");
    }
}
