using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests;

/// <summary>Tests of a running level on the real scene: aiming the view, firing the rifle, killing targets and reading the outcome.</summary>
public abstract class LevelRunTest : GamePlaySceneTest
{
    private SceneObject? fireButton;

    protected LevelScript Level => Manager._currentLevelScript!;

    protected string FailHint => Manager._levelFailScript!.txt_failHint!.Text;

    protected bool CompleteShown => Manager._levelCompleteScript!.SceneObject.ActiveSelf;

    protected bool FailShown => Manager._levelFailScript!.SceneObject.ActiveSelf;

    protected IEnumerable<string> AnalyticsNames => Host.Context.Analytics.Recent.Select(e => e.Name);

    /// <summary>Opens the level, presses start and lets the rifle (or with <paramref name="issued"/> the weapon the level hands out) become ready to fire.</summary>
    protected void Play(int chapter, int level, bool issued = false)
    {
        Open(chapter, level, issued: issued);
        StartLevel();
        // the first shot of a run waits 0.8 x the fire rate of audio clock
        Host.StepSeconds(0.3f);
    }

    /// <summary>Turns the view straight at <paramref name="point"/> (the look component is switched off) and lets the rifle follow.</summary>
    protected void AimAt(Vector3 point)
    {
        var view = Manager.playerRigRoot!.Transform.Find("View")!;
        view.SceneObject.GetComponent<SmoothMouseLook>()!.Enabled = false;
        for (int i = 0; i < 3; i++)
        {
            var eye = Camera.Main!.Transform.Position;
            view.Rotation = MathX.LookRotation(point - eye);
            Host.Step();
        }
    }

    /// <summary>One press of the fire button.</summary>
    protected void Fire()
    {
        fireButton ??= new SceneObject("FireButtonProbe") { Tag = Tags.FireButton };
        Manager.inputControlHandler!.ButtonDown(fireButton);
        Host.Step(2);
        Manager.inputControlHandler.ButtonUp(fireButton);
        Host.Step();
    }

    /// <summary>Waits out the rifle's fire rate so the next press fires.</summary>
    protected void Reload() => Host.StepSeconds(Rifle.fireRate + 0.05f);

    protected SceneObject Target(string name) => Level._animals.Concat(Level._otherAnimals).First(o => o!.Name == name)!;

    protected static Collider HeadOf(SceneObject target) =>
        target.GetComponentsInChildren<Collider>(true).First(c => c.CompareTag(Tags.Head));

    protected static Collider BodyOf(SceneObject target) =>
        target.GetComponentsInChildren<Collider>(true).First(c => !c.CompareTag(Tags.Head));

    protected static Vector3 CentreOf(Collider c) => (c.BoundsMin + c.BoundsMax) * 0.5f;

    /// <summary>A lethal hit as the rifle deals it: the head is asked first, so a head kill is a headshot.</summary>
    protected static void Kill(SceneObject target, bool head = false)
    {
        var damage = target.GetComponent<AnimalDamage>()!;
        damage.isHeadshot(head ? HeadOf(target) : BodyOf(target));
        damage.ApplyDamage(10000f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
    }
}
