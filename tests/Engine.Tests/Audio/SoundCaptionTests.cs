/*
 * Checks when a starting sound raises a caption and what the caption says about its place. The
 * tests subscribe to Captioned before they call Play or PlayOneShot, then look at the collected
 * captions without mixing any audio, so the event must come from the call itself.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Audio;

public class SoundCaptionTests
{
    /// <summary>
    /// Side runs from -1 at the left to 1 at the right and is 0 for a sound straight in front or
    /// behind. A sound exactly abreast, with z = 0, counts as ahead.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0f, -1f, true)]
    [InlineData(20f, 0f, 1f, true)]
    [InlineData(0f, 30f, 0f, true)]
    [InlineData(0f, -30f, 0f, false)]
    public void ACaptionedThreeDSoundSaysWhichWayAndHowFarItIsFromTheListener(float x, float z, float side, bool ahead)
    {
        using var rig = new AudioRig();
        rig.Listener();
        var heard = new List<SoundCaption>();
        rig.Audio.Captioned += heard.Add;
        var s = rig.Source(AudioRig.Constant(1f, 1000), new Vector3(x, 0f, z));
        s.SpatialBlend = 1f;
        s.Volume = 0f; // captions show what plays, turned down or not
        s.Caption = "Thunder";
        s.Play();

        var c = Assert.Single(heard);
        Assert.Equal("Thunder", c.Text);
        Assert.True(c.Placed);
        Assert.Equal(side, c.Side, 3);
        Assert.Equal(ahead, c.Ahead);
        Assert.Equal(new Vector2(x, z).Length(), c.Distance, 3);
    }

    [Fact]
    public void OnlyCaptionedSoundsWithinHearingRaiseACaptionAndAFlatOneHasNoPlace()
    {
        using var rig = new AudioRig();
        rig.Listener();
        var heard = new List<SoundCaption>();
        rig.Audio.Captioned += heard.Add;
        var clip = AudioRig.Constant(1f, 1000);

        var far = rig.Source(clip, new Vector3(0f, 0f, 600f));
        far.SpatialBlend = 1f;
        far.MaxDistance = 500f;
        far.Caption = "Gunshot";
        far.Play();
        // At 600 the source is beyond its MaxDistance of 500, so its caption is held back.
        Assert.Empty(heard);

        var gun = rig.Source(clip, new Vector3(0f, 0f, 50f));
        gun.SpatialBlend = 1f;
        gun.PlayOneShot(clip); // a reload: no caption
        Assert.Empty(heard);
        gun.PlayOneShot(clip, 1f, "Gunshot");
        Assert.Equal("Gunshot", Assert.Single(heard).Text);

        var flat = rig.Source(clip, new Vector3(300f, 0f, 0f));
        flat.Caption = "Alarm call";
        flat.Play();
        // The gunshot is already in the list, so the newest entry is the one to check. This source
        // keeps its default blend, and its 300 units to the side give the caption no place.
        Assert.False(heard[^1].Placed);
        Assert.Equal("Alarm call", heard[^1].Text);
    }
}
