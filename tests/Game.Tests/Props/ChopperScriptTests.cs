/*
 * Builds a helicopter with a path, a runner, a camera and a gun mesh, stores a level number, and
 * checks which intro chopperScript plays. The state is read after one step and then on both sides
 * of the take-off time.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Props;

public class ChopperScriptTests : GameTest
{
    // the stored level picks the intro: 1 runs to the chopper and sets off 9.2 s in, the door-gun levels show it at once
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(15, true, false)]
    [InlineData(0, false, false)]
    [InlineData(16, false, false)]
    [InlineData(-1, false, false)]
    public void TheStoredLevelPicksTheIntro(int? stored, bool gunAtOnce, bool flies)
    {
        // With null the key stays unset, and the row expects the same intro as a stored 1. The
        // value must be stored before Build, so that the script finds it when it starts.
        if (stored is { } level) Prefs.SetInt(chopperScript.LevelKey, level);
        var (chopper, path, runner, cam, gun) = Build(() =>
        {
            var o = new SceneObject("Helicopter");
            var p = o.AddComponent<PathFollower>();
            p.Enabled = false;
            p.AddWaypoint(System.Numerics.Vector3.Zero);
            p.AddWaypoint(new System.Numerics.Vector3(100f, 0f, 0f));
            var c = o.AddComponent<chopperScript>();
            var r = new SceneObject("tpc_Player");
            r.AddComponent<ClipPlayer>();
            var camera = new SceneObject("ChopperCamera");
            var part = new SceneObject("Barrel");
            var mesh = part.AddComponent<MeshRenderer>();
            // The mesh starts hidden, so a visible gun can only be the script's doing.
            mesh.Enabled = false;
            c.tpc_Player = r;
            c.chopperCamera = camera;
            c.gunMesh = new SceneObject?[] { part };
            return (c, p, r, camera, mesh);
        });
        Host.Step();
        Assert.Equal(gunAtOnce, gun.Enabled);
        // One step and 9 s stay short of the take-off at 9.2 s, and the next 0.4 s pass it.
        Host.StepSeconds(9f);
        Assert.False(path.IsMoving);
        Host.StepSeconds(0.4f);
        Assert.Equal(flies, path.IsMoving);
        Assert.Equal(flies || gunAtOnce, gun.Enabled);
        // Taking off puts the runner and the camera away; in the other rows both stay active.
        Assert.Equal(!flies, runner.ActiveSelf);
        Assert.Equal(!flies, cam.ActiveSelf);
    }
}
