/*
 * Compares the measured loudness of the sound library with the targets in GameMix. All the tests
 * read one shared result of SoundCheck.Run, so they must not change it.
 */
using Scopeline.Content.Sounds;

namespace Scopeline.Game.Tests.Sound;

public class SoundCheckTests
{
    /// <summary>
    /// Runs when first read, then serves every test and category, so the library is measured once.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<SoundCheckResult>> check = new(() => SoundCheck.Run());

    public static TheoryData<string> Categories() => new(GameMix.Targets.Select(t => t.Category));

    [Theory]
    [MemberData(nameof(Categories))]
    public void EachCategorySitsAtItsTargetFromThePlayersShot(string category)
    {
        double shot = SoundCheck.CategoryLufs(check.Value, "shot");
        float target = GameMix.Targets.Single(t => t.Category == category).FromShotLu;

        // Relative to the shot: with the shot at -15 and a target of -10, the category must lie
        // between -27 and -23.
        Assert.InRange(SoundCheck.CategoryLufs(check.Value, category) - shot, target - 2, target + 2);
    }

    [Fact]
    public void TheShotIsLoudestTheInterfaceQuietestAndTheMusicUnderTheAmbience()
    {
        var order = GameMix.Targets.Select(t => SoundCheck.CategoryLufs(check.Value, t.Category)).ToArray();

        // The targets have to be listed from loudest to quietest, since their order is what is
        // checked.
        Assert.Equal(order.OrderDescending(), order);
        Assert.True(SoundCheck.CategoryLufs(check.Value, "music") < SoundCheck.CategoryLufs(check.Value, "ambience"));
    }

    [Fact]
    public void EverySoundOfTheLibraryIsMeasuredCentredAndUnderFullScale()
    {
        Assert.NotEmpty(check.Value);
        Assert.All(check.Value, r =>
        {
            Assert.True(r.Measure.PeakDb <= -1.0, $"{r.Sound.Name} peaks at {r.Measure.PeakDb:0.0} dBFS");
            Assert.True(double.IsFinite(r.Measure.Lufs), $"{r.Sound.Name} measures no loudness");
            Assert.Equal(0.0, r.Measure.BalanceDb, 3);
            // The measured time may not be shorter than the clip, so no end is cut off.
            Assert.True(r.Measure.Seconds >= r.Sound.Clip.Length);
        });
        Assert.Contains("| category |", SoundCheck.Report(check.Value));
    }
}
