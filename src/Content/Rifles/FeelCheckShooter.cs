using Scopeline.Content.BulletTime;
using Scopeline.Content.Scenes;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;

namespace Scopeline.Content.Rifles;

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
