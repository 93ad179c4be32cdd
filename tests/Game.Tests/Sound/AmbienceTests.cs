/*
 * Checks the background sound of the regions at three levels: the sets AmbienceSet.For returns,
 * the samples of the looping beds, and a running level. The level test opens a chapter, compares
 * the playing set with the one for its kind and time of day, then steps frames to catch spot
 * sounds as they start. ClipVariety, which picks a take with its pitch and gain, is tested alone
 * with a seeded generator.
 */
using Scopeline.Content.Sounds;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Sound;

public class AmbienceTests : GamePlaySceneTest
{
    [Theory]
    [InlineData(AmbienceKind.Woodland, true, "LeafWind", "Bird")]
    [InlineData(AmbienceKind.Woodland, false, "Crickets", "Owl")]
    [InlineData(AmbienceKind.Savanna, true, "Insects", "Far")]
    [InlineData(AmbienceKind.Valley, true, "DryWind", "Hawk")]
    [InlineData(AmbienceKind.Town, true, "Traffic", "Voices")]
    [InlineData(AmbienceKind.Compound, true, "Generator", "Radio")]
    public void EachRegionHasItsOwnBedsAndSpotsByDayAndNight(AmbienceKind kind, bool day, string bed, string spot)
    {
        var set = AmbienceSet.For(kind, day);

        Assert.Equal(bed, set.Beds[0].Clip.Name);
        // Beds are compared by full name but spots by prefix, since a spot holds several takes.
        Assert.NotNull(set.Spots);
        Assert.All(set.Spots!.Clips, c => Assert.StartsWith(spot, c.Name));
    }

    /// <summary>
    /// Distinct works on names, so a bed shared by several sets is tested once. The names go to the
    /// test, which looks the clip up again.
    /// </summary>
    public static TheoryData<string> Beds() => new(AmbienceSet.For(AmbienceKind.Woodland, true).Beds
        .Concat(Enum.GetValues<AmbienceKind>().SelectMany(k => AmbienceSet.For(k, true).Beds.Concat(AmbienceSet.For(k, false).Beds)))
        .Select(b => b.Clip.Name).Distinct());

    [Theory]
    [MemberData(nameof(Beds))]
    public void EveryBedLoopsWithoutASeam(string name)
    {
        var clip = Enum.GetValues<AmbienceKind>().SelectMany(k => AmbienceSet.For(k, true).Beds.Concat(AmbienceSet.For(k, false).Beds))
            .First(b => b.Clip.Name == name).Clip;
        var s = clip.Samples;
        int n = s.Length;
        // Ends up as the largest step between neighbouring samples, not an average.
        float typicalStep = 0f;
        for (int i = 1; i < n; i++) typicalStep = Math.Max(typicalStep, Math.Abs(s[i] - s[i - 1]));

        // the jump from the last sample back to the first is no bigger than the sound's own steps
        Assert.True(Math.Abs(s[0] - s[n - 1]) <= typicalStep, $"{name}: a {Math.Abs(s[0] - s[n - 1]):0.000} jump at the loop");
        // and the level steps no more across the loop point than it does from one half second to the next inside the bed
        double Rms(int from, int count) => Math.Sqrt(Enumerable.Range(from, count).Average(i => (double)s[(i + n) % n] * s[(i + n) % n]));
        int half = clip.SampleRate / 2;
        // Level change in dB between the half second before a point and the one after it; a halved
        // amplitude gives 6.0. At 0 the window before has negative indices, which Rms wraps round
        // to the end of the clip.
        double Step(int at) => Math.Abs(20 * Math.Log10(Rms(at - half, half) / Rms(at, half)));
        // Keeps both windows inside the clip: 10 s hold 20 half seconds, so k runs from 2 to 18.
        // Under four half seconds there would be nothing to take the maximum of, and this would
        // throw.
        double inside = Enumerable.Range(2, n / half - 3).Max(k => Step(k * half));
        Assert.True(Step(0) <= inside + 0.5, $"{name}: {Step(0):0.0} dB across the loop point, at most {inside:0.0} inside");
    }

    [Theory]
    [InlineData(0, 0, AmbienceKind.Woodland)]
    [InlineData(1, 0, AmbienceKind.Savanna)]
    [InlineData(2, 0, AmbienceKind.Valley)]
    [InlineData(3, 0, AmbienceKind.Town)]
    [InlineData(4, 0, AmbienceKind.Compound)]
    public void ALevelPlaysItsRegionsAmbienceAndPlacesSpotsAroundThePlayer(int chapter, int level, AmbienceKind kind)
    {
        Open(chapter, level);
        StartLevel();
        var ambience = SceneObject.Find("Ambience")!.GetComponent<RegionAmbience>()!;
        Assert.Equal(kind, ambience.kind);
        bool day = Manager._currentLevelScript!.isDay;
        Assert.Equal(AmbienceSet.For(kind, day).Beds[0].Clip, ambience.Playing!.Beds[0].Clip);

        // each spot as it starts, measured from where the listener is at that moment (some levels ride a vehicle)
        var set = ambience.Playing;
        // Full spatial blend is what picks out the spot sources here.
        var spots = ambience.SceneObject.GetComponentsInChildren<AudioSource>().Where(s => s.SpatialBlend == 1f).ToList();
        int placed = 0;
        // 40 s at 60 frames a second, left early once two spots have been measured.
        for (int frame = 0; frame < 60 * 40 && placed < 2; frame++)
        {
            Host.Step();
            foreach (var s in spots)
            {
                // Only a source at most one and a half frames into its clip has just started;
                // later the listener may have moved away from where the spot was placed.
                if (!s.IsPlaying || s.Time > Host.FrameSeconds * 1.5f) continue;
                float d = Vector2Distance(s.Transform.Position, Camera.Main!.Transform.Position);
                Assert.InRange(d, set.MinDistance - 1f, set.MaxDistance + 1f);
                placed++;
            }
        }
        Assert.True(placed >= 1, "no spot sound in 40 s");
    }

    [Fact]
    public void AVarietyNeverPlaysTheSameTakeTwiceInARow()
    {
        var clips = Enumerable.Range(0, 3).Select(i => AudioClip.Mono($"take{i}", new float[10])).ToArray();
        var variety = new ClipVariety(clips, 0.05f, 2f);
        // The fixed seed repeats the same draws on each run.
        var rng = new Rng(7);
        var last = variety.Next(rng);
        var seen = new HashSet<AudioClip> { last.Clip };
        for (int i = 0; i < 200; i++)
        {
            var next = variety.Next(rng);
            Assert.NotSame(last.Clip, next.Clip);
            Assert.InRange(next.Pitch, 0.95f, 1.05f);
            // A 2 dB spread only lowers the level, so the gain lies between about 0.79 and 1.
            Assert.InRange(next.Gain, Decibels.ToGain(-2f), 1f);
            seen.Add(next.Clip);
            last = next;
        }
        // Switching between two takes would also avoid repeats, so all three must have turned up.
        Assert.Equal(3, seen.Count);

        // With one clip the take has to repeat, and only the pitch can still vary.
        var single = new ClipVariety([clips[0]], 0.04f, 0f);
        var a = single.Next(rng);
        var b = single.Next(rng);
        Assert.NotEqual(a.Pitch, b.Pitch);
    }

    // the spots sit around the listener on the ground's plane, a few metres up
    private static float Vector2Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        new System.Numerics.Vector2(a.X - b.X, a.Z - b.Z).Length();
}
