/*
 * Drives a CaptionFeed with sounds placed around a camera and reads back the caption lines it
 * shows. BuildFeed makes the camera, canvas and line objects, Source makes a captioned sound, and
 * Lines collects what is visible. A test sets AccessibilitySettings.Captions, plays a source and
 * steps the host before it reads the lines. The ages of the lines follow the stepped time, so the
 * order and length of the steps matter.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Access;

/// <summary>Captions of what is heard: what and where, two seconds each, three at most, and only when switched on.</summary>
public class CaptionFeedTests : GameTest
{
    /// <summary>
    /// The feed needs a backing and a text at every index up to MaxLines, and the two arrays must
    /// match because a line is shown and hidden through its backing.
    /// </summary>
    private CaptionFeed BuildFeed()
    {
        var feed = Build(() =>
        {
            new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var canvas = Canvas.Create("Canvas");
            var f = new SceneObject("Captions", canvas.Transform).AddComponent<CaptionFeed>();
            for (int i = 0; i < CaptionFeed.MaxLines; i++)
            {
                var back = new SceneObject("Caption" + i, f.Transform);
                f.backings[i] = back;
                f.lines[i] = back.AddComponent<UIText>();
            }
            return f;
        });
        Host.Step();
        return feed;
    }

    /// <summary>
    /// A source that is not spatial gets a caption without direction or distance, as "Alarm call"
    /// shows below.
    /// </summary>
    private AudioSource Source(string caption, Vector3 at, bool spatial = true)
    {
        var s = new SceneObject(caption).AddComponent<AudioSource>();
        s.Transform.Position = at;
        s.Clip = new AudioClip("c", 44100, 1, new float[100]);
        s.SpatialBlend = spatial ? 1f : 0f;
        s.Caption = caption;
        return s;
    }

    /// <summary>
    /// Returns the active lines in index order. Index 0 is the bottom line and holds the newest
    /// caption.
    /// </summary>
    private static string[] Lines(CaptionFeed feed) =>
        Enumerable.Range(0, CaptionFeed.MaxLines).Where(i => feed.backings[i]!.ActiveSelf).Select(i => feed.lines[i]!.Text).ToArray();

    /// <summary>
    /// The camera is at the origin. A sound about 20.6 or 30 away reads as near, one about 100.5
    /// away gets no distance word, and one 300 away reads as far.
    /// </summary>
    [Theory]
    [InlineData(-20f, 5f, "Gunshot - left, near")]
    [InlineData(100f, 10f, "Gunshot - right")]
    [InlineData(10f, 300f, "Gunshot - ahead, far")]
    [InlineData(0f, -30f, "Gunshot - behind, near")]
    public void ACaptionSaysWhatAndFromWhere(float x, float z, string shown)
    {
        AccessibilitySettings.Captions = true;
        var feed = BuildFeed();
        Source(SoundCaptions.Gunshot, new Vector3(x, 0f, z)).Play();
        Host.Step();
        Assert.Equal(new[] { shown }, Lines(feed));
    }

    [Fact]
    public void CaptionsAreOffUntilSwitchedOn()
    {
        var feed = BuildFeed();
        Source(SoundCaptions.Thunder, new Vector3(0f, 0f, 100f)).Play();
        Host.Step();
        Assert.Empty(Lines(feed));
        // The setting takes effect on the running feed with the next sound played.
        AccessibilitySettings.Captions = true;
        Source(SoundCaptions.Thunder, new Vector3(0f, 0f, 100f)).Play();
        Host.Step();
        Assert.Single(Lines(feed));
    }

    [Fact]
    public void EachHoldsTwoSecondsAtMostThreeStackNewestAtTheBottomAndARepeatHoldsItsLine()
    {
        AccessibilitySettings.Captions = true;
        var feed = BuildFeed();
        var gun = Source(SoundCaptions.Gunshot, new Vector3(-20f, 0f, 5f));
        gun.Play();
        Host.StepSeconds(0.5f);
        Source(SoundCaptions.AlarmCall, Vector3.Zero, spatial: false).Play();
        Source(SoundCaptions.Vehicle, new Vector3(60f, 0f, 0f)).Play();
        Host.Step();
        Assert.Equal(new[] { "Vehicle - right", "Alarm call", "Gunshot - left, near" }, Lines(feed));

        Host.StepSeconds(0.5f);
        Source(SoundCaptions.Thunder, new Vector3(0f, 0f, 300f)).Play();
        Host.Step();
        // The gunshot is only about one second old, but a fourth caption pushes out the oldest
        // line before its time is up.
        Assert.Equal(new[] { "Thunder - ahead, far", "Vehicle - right", "Alarm call" }, Lines(feed));

        // the alarm again: its line comes to the bottom instead of a fourth
        Host.StepSeconds(0.5f);
        Source(SoundCaptions.AlarmCall, Vector3.Zero, spatial: false).Play();
        Host.Step();
        Assert.Equal(new[] { "Alarm call", "Thunder - ahead, far", "Vehicle - right" }, Lines(feed));

        // By now about 3.25 seconds have passed. Vehicle from 0.5 and thunder from 1.0 have run
        // out, while the alarm, renewed at 1.5, lasts until 3.5 and goes in the next step.
        Host.StepSeconds(1.75f);
        Assert.Equal(new[] { "Alarm call" }, Lines(feed));
        Host.StepSeconds(0.3f);
        Assert.Empty(Lines(feed));
    }

    [Theory]
    [InlineData("de", "Schuss - links, nah")]
    [InlineData("fr", "Coup de feu - gauche, proche")]
    public void ACaptionReadsInThePlayersLanguage(string language, string shown)
    {
        Scopeline.Content.Resources.GameTexts.Register(Host.Context);
        Engine.Texts.Language = language;
        AccessibilitySettings.Captions = true;
        var feed = BuildFeed();
        Source(SoundCaptions.Gunshot, new Vector3(-20f, 0f, 5f)).Play();
        Host.Step();
        // Lines reads Text and not Shown, so the feed itself must have put the translated words
        // together.
        Assert.Equal(new[] { shown }, Lines(feed));
    }
}
