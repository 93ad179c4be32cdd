/*
 * Checks that a ClipStateMachine turns named bools into clip playback. The tests set bools on a
 * machine that shares its SceneObject with the rig's ClipPlayer, step the host in 0.1 s frames,
 * then read the machine's Current and the player's weights. Current names the bool, not the clip,
 * so it reads "Attacking" while "Shoot" plays.
 */
namespace Scopeline.Engine.Tests.Animation;

public class ClipStateMachineTests
{
    /// <summary>
    /// The clips loop, so a clip stops only through the machine's fades. The third Map argument is
    /// the fade in seconds. The caller must dispose the rig.
    /// </summary>
    private static (Rig rig, ClipStateMachine machine) Make()
    {
        var rig = new Rig();
        foreach (var name in new[] { "Idle", "Walk", "Run", "Shoot" }) rig.Player.AddClip(Rig.Slide(name, wrap: WrapMode.Loop));
        var machine = rig.Root.AddComponent<ClipStateMachine>()
            .Map("Idle", "Idle").Map("Walk", "Walk", 0.2f).Map("Run", "Run", 0.2f).Map("Attacking", "Shoot", 0.1f);
        return (rig, machine);
    }

    [Fact]
    public void SettingABoolTrueCrossFadesToItsClip()
    {
        var (rig, machine) = Make();
        using var _ = rig;
        machine.SetBool("Idle", true);
        rig.Host.Step(3);
        machine.SetBool("Walk", true);
        machine.SetBool("Idle", false);
        Assert.Equal("Walk", machine.Current);
        // One 0.1 s frame is half of Walk's 0.2 s fade, so both weights are 0.5.
        rig.Host.Step();
        Assert.Equal(0.5f, rig.Player["Walk"]!.Weight, 3);
        Assert.Equal(0.5f, rig.Player["Idle"]!.Weight, 3);
        rig.Host.Step();
        Assert.False(rig.Player.IsPlaying("Idle"));
        Assert.True(machine.GetBool("Walk"));
        Assert.False(machine.GetBool("Idle"));
    }

    [Fact]
    public void ClearingTheCurrentBoolFallsBackToTheLatestBoolStillTrue()
    {
        var (rig, machine) = Make();
        using var _ = rig;
        machine.SetBool("Walk", true);
        machine.SetBool("Attacking", true);
        Assert.Equal("Attacking", machine.Current);
        machine.SetBool("Attacking", false);
        Assert.Equal("Walk", machine.Current);
        rig.Host.Step(3);
        Assert.True(rig.Player.IsPlaying("Walk"));
        Assert.False(rig.Player.IsPlaying("Shoot"));
    }

    [Fact]
    public void WithNoBoolTrueTheCurrentClipKeepsPlayingAndUnmappedBoolsOnlyStore()
    {
        var (rig, machine) = Make();
        using var _ = rig;
        machine.SetBool("Run", true);
        rig.Host.Step(3);
        machine.SetBool("Run", false);
        // Crouch has no mapping, so its value can be read back but Run stays current.
        machine.SetBool("Crouch", true);
        rig.Host.Step(2);
        Assert.Equal("Run", machine.Current);
        Assert.True(rig.Player.IsPlaying("Run"));
        Assert.True(machine.GetBool("Crouch"));

        // setting a bool to the value it has does not restart its fade
        machine.SetBool("Walk", true);
        rig.Host.Step(2);
        machine.SetBool("Walk", true);
        Assert.Equal(1f, rig.Player["Walk"]!.Weight, 3);
    }
}
