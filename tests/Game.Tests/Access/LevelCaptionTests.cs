using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Access;

/// <summary>The level's own sounds raise their captions on the HUD as they play.</summary>
public class LevelCaptionTests : LevelRunTest
{
    private CaptionFeed Feed => Manager._gamePlayUIManager!.SceneObject.GetComponentInChildren<CaptionFeed>(true)!;

    [Fact]
    public void ThePlayersShotAndAGunmansShotAreCaptionedOnTheHud()
    {
        AccessibilitySettings.Captions = true;
        Play(4, 0);
        AimAt(Camera.Main!.Transform.Position + new Vector3(0f, 50f, 10f));
        Fire();
        Assert.Contains(SoundCaptions.YourShot, Feed.Shown);

        var gunman = Level.SceneObject.GetComponentsInChildren<NpcWeapon>(true).First();
        gunman.Fire();
        Host.Step();
        Assert.Contains(Feed.Shown, c => c.StartsWith(SoundCaptions.Gunshot + " - ", StringComparison.Ordinal));
        Assert.True(Feed.lines[0]!.SceneObject.ActiveInHierarchy, "the caption shows on the HUD");
    }

    [Fact]
    public void AChargingPredatorRoarsAndItsRoarIsCaptioned()
    {
        AccessibilitySettings.Captions = true;
        Play(2, 2);
        Assert.True(Host.StepUntil(() => Feed.Shown.Any(c => c.StartsWith(SoundCaptions.Roar + " - ", StringComparison.Ordinal)), 20f),
            "shown: " + string.Join(", ", Feed.Shown));
    }
}
