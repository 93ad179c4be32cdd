using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

/// <summary>Taking a hit shows who fired and from where: a flash, an arrow toward the shooter, and a mark on him.</summary>
public class DamageCueTests : LevelRunTest
{
    private DamageCue Cue => Manager._gamePlayUIManager!.SceneObject.GetComponentInChildren<DamageCue>(true)!;

    private Transform Shooter => Level.SceneObject.GetComponentsInChildren<NpcWeapon>(true).First().Transform;

    [Fact]
    public void AHitFlashesTheScreenAndMarksTheShooterForAFewSeconds()
    {
        Play(4, 0);
        var shooter = Shooter;
        AimAt(shooter.Position);
        Assert.False(Cue.flash!.SceneObject.ActiveSelf);
        Player.ApplyDamage(5f, shooter, false);
        Host.Step();
        Assert.True(Cue.flash.SceneObject.ActiveSelf);
        Assert.Same(shooter, Cue.Marked);
        // he is in view: the ring sits on him and no arrow is needed
        Assert.True(Cue.marker!.SceneObject.ActiveSelf);
        Assert.Equal(-1, Cue.ArrowDirection);

        Host.StepSeconds(Cue.flashSeconds + 0.1f);
        Assert.False(Cue.flash.SceneObject.ActiveSelf);
        Assert.Same(shooter, Cue.Marked);
        Host.StepSeconds(Cue.markSeconds);
        Assert.Null(Cue.Marked);
        Assert.False(Cue.marker.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(180f)]
    public void AShooterOutOfViewGetsAnArrowTowardHim(float turnDegrees)
    {
        Play(4, 0);
        var shooter = Shooter;
        var eye = Camera.Main!.Transform.Position;
        var toShooter = shooter.Position - eye;
        toShooter.Y = 0f;
        toShooter = Vector3.Normalize(toShooter);
        var away = Vector3.Transform(toShooter, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f));
        AimAt(eye + away * 10f);
        Player.ApplyDamage(5f, shooter, false);
        Host.Step();
        Assert.False(Cue.marker!.SceneObject.ActiveSelf);
        Assert.True(Cue.arrow!.SceneObject.ActiveSelf);
        if (MathF.Abs(turnDegrees) > 170f)
        {
            Assert.Equal(2, Cue.ArrowDirection);
            return;
        }
        // a point a little way from the view's heading toward him shows which side of the screen he is on
        var hint = Camera.Main.WorldToScreenPoint(eye + Vector3.Normalize(away * 0.9f + toShooter * 0.1f) * 10f);
        Assert.Equal(hint.X > Camera.Main.PixelRect.Center.X ? 1 : 3, Cue.ArrowDirection);
    }

    [Fact]
    public void WithScreenFlashesOffAHitStillMarksTheShooterButFlashesNothing()
    {
        AccessibilitySettings.ScreenFlashes = 0f;
        Play(4, 0);
        var shooter = Shooter;
        AimAt(shooter.Position);
        Player.ApplyDamage(5f, shooter, false);
        for (int i = 0; i < 10; i++)
        {
            Host.Step();
            Assert.False(Cue.flash!.SceneObject.ActiveSelf);
        }
        Assert.Same(shooter, Cue.Marked);
        Assert.True(Cue.marker!.SceneObject.ActiveSelf);
    }
}
