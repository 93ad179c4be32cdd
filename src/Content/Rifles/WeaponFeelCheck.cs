using Scopeline.Content.BulletTime;
using Scopeline.Content.Scenes;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;

namespace Scopeline.Content.Rifles;

/// <summary>
/// Check scenes for the window: the chosen level (the first by default) with the view held on its first animal and a wounding shot every
/// <see cref="FeelCheckShooter.everyFrames"/> frames, from the hip ("WeaponFeelCheck") or through the scope
/// ("WeaponFeelCheck.Scoped"), with the selected rifle or rifle N of "WeaponFeelCheck.N". The first shot leaves at frame <see cref="FeelCheckShooter.firstShotFrame"/>, so
/// <c>--frames</c> a few past it shows the flash, the case and the kick; the crosshair is red while it rests on the stag.
/// </summary>
public static class WeaponFeelCheck
{
    public const string Name = "WeaponFeelCheck";
    public const string ScopedName = Name + ".Scoped";
    /// <summary>From the hip into a plank wall 12 units ahead: the bullet holes, and with <c>--frames</c> past their life, their fade.</summary>
    public const string WallName = Name + ".Wall";

    /// <summary>On a vehicle level (<c>--chapter 1 --level 0</c>): the view goes behind the player at frame 60, as V does.</summary>
    public const string ThirdPersonName = Name + ".ThirdPerson";

    /// <summary>The side weapons drawn instead of the rifle: "WeaponFeelCheck.Crossbow" (and ".Scoped.Crossbow"), ".Launcher", ".Knife".</summary>
    public static readonly (string name, int slot)[] SideWeaponChecks =
    {
        ("Crossbow", SideWeapons.CrossbowSlot), ("Launcher", SideWeapons.LauncherSlot), ("Knife", SideWeapons.KnifeSlot),
    };

    /// <summary>Also "WeaponFeelCheck.N" and "WeaponFeelCheck.Scoped.N" for rifle N (1 to 5).</summary>
    public static void Register(EngineContext context)
    {
        context.Scenes.Register(Name, () => Build(false, 0));
        context.Scenes.Register(ScopedName, () => Build(true, 0));
        context.Scenes.Register(WallName, () => Build(false, 0, 12f));
        context.Scenes.Register(ThirdPersonName, () =>
        {
            Build(false, 0);
            var shooter = SceneObject.Find("FeelCheckShooter")?.GetComponent<FeelCheckShooter>();
            if (shooter is not null) shooter.thirdPersonFrame = 60;
        });
        for (int gun = 1; gun <= 5; gun++)
        {
            int g = gun;
            context.Scenes.Register($"{Name}.{g}", () => Build(false, g));
            context.Scenes.Register($"{ScopedName}.{g}", () => Build(true, g));
        }
        foreach (var (side, slot) in SideWeaponChecks)
        {
            context.Scenes.Register($"{Name}.{side}", () => Build(false, 0, 0f, slot));
            context.Scenes.Register($"{ScopedName}.{side}", () => Build(true, 0, 0f, slot));
        }
    }

    private static void Build(bool scoped, int gun, float wallAhead = 0f, int sideSlot = 0)
    {
        // the level is the session's (the first Woodland level unless --chapter and --level chose another)
        if (gun != 0) SessionManager.currentSelectedGunIndex = gun;
        if (SessionManager.currentSelectedGunIndex is < 1 or > 5) SessionManager.currentSelectedGunIndex = 1;
        GamePlayScene.Build();
        var shooter = new SceneObject("FeelCheckShooter").AddComponent<FeelCheckShooter>();
        shooter.scoped = scoped;
        shooter.wallAhead = wallAhead;
        shooter.sideSlot = sideSlot;
    }
}
