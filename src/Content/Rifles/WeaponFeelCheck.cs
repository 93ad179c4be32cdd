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

    /// <summary>Also "WeaponFeelCheck.N" and "WeaponFeelCheck.Scoped.N" for rifle N (1 to 5).</summary>
    public static void Register(EngineContext context)
    {
        context.Scenes.Register(Name, () => Build(false, 0));
        context.Scenes.Register(ScopedName, () => Build(true, 0));
        for (int gun = 1; gun <= 5; gun++)
        {
            int g = gun;
            context.Scenes.Register($"{Name}.{g}", () => Build(false, g));
            context.Scenes.Register($"{ScopedName}.{g}", () => Build(true, g));
        }
    }

    private static void Build(bool scoped, int gun)
    {
        // the level is the session's (the first Woodland level unless --chapter and --level chose another)
        if (gun != 0) SessionManager.currentSelectedGunIndex = gun;
        if (SessionManager.currentSelectedGunIndex is < 1 or > 5) SessionManager.currentSelectedGunIndex = 1;
        GamePlayScene.Build();
        new SceneObject("FeelCheckShooter").AddComponent<FeelCheckShooter>().scoped = scoped;
    }
}

/// <summary>Drives <see cref="WeaponFeelCheck"/>: presses start, holds the view on the stag, zooms if asked and fires by frame count.</summary>
public sealed class FeelCheckShooter : Behaviour
{
    public bool scoped;
    public int startFrame = 20, zoomFrame = 60, firstShotFrame = 150, everyFrames = 130;

    private int frame;
    private Collider? body;
    private SceneObject? fireButton;

    protected override void Update()
    {
        frame++;
        var manager = GamePlayManager.instance;
        if (!Alive.Is(manager)) return;
        if (frame == startFrame) Begin(manager);
        if (Alive.Is(body) && body.Enabled && Time.TimeScale > 0f) ScriptedKill.Aim(body);
        if (scoped && frame == zoomFrame) TouchControls.SetAxis(TouchControls.ZoomSliderAxis, 1f);
        if (scoped && frame == zoomFrame + 20) TouchControls.SetAxis(TouchControls.ZoomSliderAxis, 0f);

        var input = manager.inputControlHandler;
        if (input is null || frame < firstShotFrame) return;
        int sinceShot = (frame - firstShotFrame) % everyFrames;
        fireButton ??= new SceneObject("FeelCheckFireButton") { Tag = Tags.FireButton };
        if (sinceShot == 0) input.ButtonDown(fireButton);
        else if (sinceShot == 2) input.ButtonUp(fireButton);
    }

    private void Begin(GamePlayManager manager)
    {
        var start = SceneObject.FindWithTag(Constants.TAG_BTN_OBJECTIVE_START);
        if (Alive.Is(start) && Alive.Is(manager._objectiveScript)) manager._objectiveScript.buttonClick(start);
        var level = manager._currentLevelScript;
        var stag = Alive.Is(level) ? level._animals.FirstOrDefault(o => Alive.Is(o) && o.GetComponent<AnimalDamage>() is not null) : null;
        body = stag?.Transform.Find("Body")?.SceneObject.GetComponent<Collider>();
        // wounding shots only: a kill would end the level and hand the shot to the bullet-time camera
        var rifle = manager.playerWeapons?.CurrentWeaponBehaviorComponent;
        if (Alive.Is(rifle)) rifle.damage = 1;
        if (!Alive.Is(body)) Log.Write("FeelCheckShooter: the level has no animal to aim at");
    }
}
