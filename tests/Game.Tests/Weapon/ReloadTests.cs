/*
 * Tests the rifle's reloads: by magazine, shell by shell, started by an empty magazine, refused,
 * cut short by sprinting and ended by the trigger. OpenWithGun opens the level with a chosen gun
 * and then subscribes to the reload and bullet events. Each test sets bulletsLeft and ammo,
 * usually presses R, and steps time to just before or just after reloadTime. The events list holds
 * "wait" and "waited" for the two ends of a reload wait and "left/total" for each count, so the
 * order is checked as well as the numbers.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Weapon;

public class ReloadTests : GamePlaySceneTest
{
    private readonly List<string> events = new();

    private void OpenWithGun(int gun)
    {
        Open(0, 0, gun);
        StartLevel();
        // reloads wait for the level's first two seconds
        Host.StepSeconds(1.2f);
        // Subscribing after the opening wait keeps events from the level's start out of the list.
        WeaponBehavior.onReloadingWeapon += start => events.Add(start ? "wait" : "waited");
        // The event passes the magazine size first, but the entry puts the rounds left first: 2
        // rounds in a magazine of 5 reads "2/5".
        WeaponBehavior.onBulletsUpdate += (total, left) => events.Add($"{left}/{total}");
    }

    private void PressReload()
    {
        Host.TapKey(Key.R);
        // The tapped key is handled in this frame, so callers can check the start of the reload
        // straight after the call.
        Host.Step();
    }

    private PlayerWalker Walker => Player.WalkerComponent!;

    /// <summary>The walker's sprint with the forward key held; the rifle reads the movement in its next frame.</summary>
    private void Sprint(bool on)
    {
        Walker.sprintActive = on;
        Walker.moving = on;
        if (on) Host.HoldKey(Key.Up);
        else Host.ReleaseKey(Key.Up);
    }

    [Fact]
    public void AMagazineReloadFillsFromTheReserveAfterTheReloadTime()
    {
        OpenWithGun(4);
        // 5 in the magazine and 3 in reserve fill the 8 exactly, which is why the reserve ends at
        // 0.
        Rifle.bulletsLeft = 5;
        Rifle.ammo = 3;
        PressReload();
        Assert.Equal(new[] { "wait" }, events);
        Assert.False(Player.zoomed);
        Host.StepSeconds(Rifle.reloadTime - 0.1f);
        // The rounds move only when the wait ends, so a reload that is broken off early has
        // nothing to give back.
        Assert.Equal(5, Rifle.bulletsLeft);

        Host.StepSeconds(0.2f);
        Assert.Equal(new[] { "wait", "waited", "8/8" }, events);
        Assert.Equal(8, Rifle.bulletsLeft);
        Assert.Equal(0, Rifle.ammo);
        Assert.False(Player.SightsComponent!.reloading);
        Assert.Equal("8/8", Manager._gamePlayUIManager!.clipText!.Text);
    }

    [Fact]
    public void AShortReserveAllGoesIntoTheMagazine()
    {
        OpenWithGun(4);
        // 1 and 3 make 4, short of the 8 that fit, so the reload must take what there is and not
        // push the reserve below 0.
        Rifle.bulletsLeft = 1;
        Rifle.ammo = 3;
        PressReload();
        Host.StepSeconds(Rifle.reloadTime + 0.1f);
        Assert.Equal(4, Rifle.bulletsLeft);
        Assert.Equal(0, Rifle.ammo);
    }

    [Fact]
    public void AnEmptyMagazineReloadsByItselfOnceTheFireRateHasPassed()
    {
        OpenWithGun(1);
        Rifle.bulletsLeft = 0;
        // Makes the rifle look as if it had just fired, so the automatic reload has to hold off
        // for a full fireRate.
        Rifle.shootStartTime = Time.GameTime;
        Host.StepSeconds(Rifle.fireRate - 0.1f);
        Assert.Empty(events);
        Host.StepSeconds(0.2f);
        Assert.Equal(new[] { "wait" }, events);
        Host.StepSeconds(Rifle.reloadTime + 0.1f);
        Assert.Equal(new[] { "wait", "waited", "5/5" }, events);
    }

    [Fact]
    public void ShellByShellTheFirstGoesInAtOnceAndEachFurtherOneAReloadTimeLater()
    {
        OpenWithGun(2);
        Assert.Equal(1, Rifle.bulletsToReload);
        Rifle.bulletsLeft = 3;
        Rifle.ammo = 5;
        PressReload();
        // The first shell goes in during the frame of the key press, taking the magazine from 3 to
        // 4 and the reserve from 5 to 4.
        Assert.Equal(4, Rifle.bulletsLeft);
        Assert.Equal(new[] { "wait", "4/5" }, events);

        Host.StepSeconds(Rifle.reloadTime - 0.1f);
        Assert.Equal(4, Rifle.bulletsLeft);
        Host.StepSeconds(0.2f);
        Assert.Equal(5, Rifle.bulletsLeft);
        Assert.Equal(3, Rifle.ammo);
        // The second shell closes the first wait and opens another before its count is announced,
        // so "waited" and "wait" both come before "5/5".
        Assert.Equal(new[] { "wait", "4/5", "waited", "wait", "5/5" }, events);
        // the last shell's phase lets the player zoom and fire again at once
        Assert.False(Player.SightsComponent!.reloading);

        // the routine the last shell started waits once more and ends without inserting anything
        Host.StepSeconds(Rifle.reloadTime + 0.1f);
        Assert.Equal(new[] { "wait", "4/5", "waited", "wait", "5/5", "waited" }, events);
        Assert.Equal(5, Rifle.bulletsLeft);
        Assert.Equal(3, Rifle.ammo);
        Assert.Equal(0, Rifle.bulletsReloaded);
    }

    [Fact]
    public void AReloadWithoutReserveOrWhileSprintingOnlyRepeatsTheCount()
    {
        OpenWithGun(1);
        Rifle.bulletsLeft = 2;
        Rifle.ammo = 0;
        Assert.False(Rifle.CheckForReload());
        PressReload();
        Assert.Empty(events);

        Rifle.ammo = 10;
        Sprint(true);
        Host.Step();
        // The check returns true although no reload starts: there is a reserve, but the sprint
        // blocks it and only the count goes out again.
        Assert.True(Rifle.CheckForReload());
        Assert.Equal(new[] { "2/5" }, events);
        Assert.Equal(2, Rifle.bulletsLeft);
        Assert.False(Player.SightsComponent!.reloading);
    }

    /// <summary>
    /// Past halfway the reload is completed at once: 4 rounds join the 1, and the reserve falls
    /// from 29 to 25. At 0.3 of the time nothing moves and no count is announced.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 5, 25, "wait waited 5/5")]
    [InlineData(0.3f, 1, 29, "wait waited")]
    public void SprintingCutsAMagazineReloadShortCompletingItOnlyPastHalfway(float share, int magazine, int reserve, string announced)
    {
        OpenWithGun(1);
        Rifle.bulletsLeft = 1;
        Rifle.ammo = 29;
        PressReload();
        Host.StepSeconds(Rifle.reloadTime * share);
        Sprint(true);
        Host.Step();
        Sprint(false);
        Assert.False(Player.SightsComponent!.reloading);
        Assert.Equal(magazine, Rifle.bulletsLeft);
        Assert.Equal(reserve, Rifle.ammo);
        // the cut-short wait still ends, so a scope hidden for it comes back
        Assert.Equal(announced, string.Join(' ', events));

        // Waiting out a full reload time shows that the routine that was cut short does not insert
        // rounds later.
        Host.StepSeconds(Rifle.reloadTime);
        Assert.Equal(magazine, Rifle.bulletsLeft);
        Assert.Equal(reserve, Rifle.ammo);
        if (magazine == 1) Assert.True(Rifle.weaponMesh!.GetComponent<ClipPlayer>()!["Reload"]!.Speed < 0f, "an undone reload plays backwards");
    }

    [Fact]
    public void HoldingTheTriggerEndsAShellReloadAfterTwoShellsAndTheWaitItCutShort()
    {
        OpenWithGun(2);
        Rifle.bulletsLeft = 1;
        Rifle.ammo = 10;
        PressReload();
        // One shell goes in at the key press and one after reloadTime, so 1 becomes 3, with room
        // for more and the reload still running.
        Host.StepSeconds(Rifle.reloadTime + 0.1f);
        Assert.Equal(3, Rifle.bulletsLeft);
        Assert.True(Player.SightsComponent!.reloading);

        var fire = new SceneObject("Fire") { Tag = Tags.FireButton };
        Manager.inputControlHandler!.ButtonDown(fire);
        Host.StepSeconds(Rifle.reloadTime);
        Manager.inputControlHandler.ButtonUp(fire);
        Host.Step();
        // The press that ends the reload must not fire as well, so the count stays at 3.
        Assert.Equal(3, Rifle.bulletsLeft);
        Assert.False(Player.SightsComponent.reloading);
        Assert.Equal(0, Rifle.bulletsReloaded);
        Assert.Equal("waited", events[^1]);

        // Only this new press, made after a release, fires: 3 becomes 2.
        Manager.inputControlHandler.ButtonDown(fire);
        Host.Step(2);
        Manager.inputControlHandler.ButtonUp(fire);
        Host.Step();
        Assert.Equal(2, Rifle.bulletsLeft);
        // The magazine is not full and there is a reserve, yet the ended reload must not pick up
        // again by itself.
        Host.StepSeconds(Rifle.reloadTime + 0.1f);
        Assert.Equal(2, Rifle.bulletsLeft);
    }
}
