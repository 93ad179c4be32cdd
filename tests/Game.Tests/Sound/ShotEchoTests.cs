/*
 * Checks the echoes of a shot, first by the reflectors found on the real levels, then by the sound
 * of one wall built for the test. The second test surveys from the camera, plays a short crack
 * with its echo, mixes by hand into a buffer and looks for the sample where the echo begins.
 * Survey has to run before Echo, as it finds the reflectors.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Sound;

public class ShotEchoTests : GamePlaySceneTest
{
    // hills in the woodland and the valley, buildings in the town and the compound, nothing to speak of on the savanna
    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(1, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 1, true)]
    [InlineData(4, 1, true)]
    public void EachRegionsLandSendsTheShotBack(int chapter, int atLeast, bool walls)
    {
        Open(chapter, 0);
        StartLevel();
        var r = SoundManager.Instance!.echoes!.Reflectors.ToArray();

        Assert.InRange(r.Length, atLeast, 4);
        if (chapter == 1) Assert.True(r.Length <= 1, "the open savanna has little to echo off");
        Assert.All(r, x => Assert.InRange(x.Distance, ShotEchoes.NearestSide, ShotEchoes.FarthestSide));
        // The cutoff tells walls from hills. One wall is enough in a built-up region, while
        // elsewhere each reflector must be a hill.
        if (walls) Assert.Contains(r, x => x.CutoffHz == SoundManager.Instance.echoes.wallCutoffHz);
        else Assert.All(r, x => Assert.Equal(SoundManager.Instance.echoes.hillCutoffHz, x.CutoffHz));
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(250f)]
    public void AWallsEchoComesBackAfterTheRoundTripAtTheSpeedOfSoundFromItsSide(float wallDistance)
    {
        const int rate = 48000;
        ((NullAudioOutput)Host.Context.Audio.Output).Frozen = true;
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var wall = new SceneObject("Wall") { Layer = Layers.Buildings };
        // The box is 2 m thick, so a centre at 101 m puts its near face at 100 m.
        wall.Transform.Position = new Vector3(wallDistance + 1f, 0, 0); // facing the listener, to his right
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 80f, 80f);
        var echoes = new SceneObject("Echoes").AddComponent<ShotEchoes>();
        var rifle = new SceneObject("Rifle").AddComponent<AudioSource>();
        Host.Step();
        echoes.Survey(camera.Transform.Position);
        var side = Assert.Single(echoes.Reflectors.ToArray());
        Assert.Equal(wallDistance, side.Point.X, 1);

        // 480 samples are 10 ms at a constant 0.5.
        var crack = AudioClip.Mono("crack", Enumerable.Repeat(0.5f, 480).ToArray(), rate);
        rifle.PlayOneShot(crack);
        echoes.Echo(rifle, crack, 1f);
        // Two seconds of stereo; the echo from 250 m needs about 1.5 s.
        var mix = new float[rate * 2 * 2];
        for (int at = 0; at < mix.Length; at += 2048) Host.Context.Audio.Mix(mix.AsSpan(at, Math.Min(2048, mix.Length - at)), rate);

        // there and back, to the point the survey's ray met
        int expected = (int)Math.Round(2 * side.Point.Length() / ShotEchoes.SpeedOfSound * rate);
        // The direct crack ends at sample 480, so the first sound after it is the echo.
        int first = Enumerable.Range(480, mix.Length / 2 - 480).First(i => mix[2 * i] != 0f || mix[2 * i + 1] != 0f);
        Assert.InRange(first, expected - 2, expected + 2);
        // Odd indices are the right channel, read 100 samples into the echo to be clear of its
        // onset.
        Assert.True(mix[2 * (first + 100) + 1] > 2f * mix[2 * (first + 100)], "the echo comes from the wall's side");
        // Half of the crack's own 0.5.
        Assert.True(mix[2 * (first + 100) + 1] < 0.5f * 0.5f, "and quieter than the shot");
    }
}
