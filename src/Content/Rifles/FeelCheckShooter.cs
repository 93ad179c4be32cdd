using System.Numerics;
using Scopeline.Content.BulletTime;
using Scopeline.Content.Models;
using Scopeline.Content.Scenes;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;

namespace Scopeline.Content.Rifles;

/// <summary>Drives <see cref="WeaponFeelCheck"/>: presses start, holds the view on the stag, zooms if asked and fires by frame count.</summary>
public sealed class FeelCheckShooter : Behaviour
{
    public bool scoped;
    /// <summary>Above 0: a plank wall stands this many units ahead on the line to the animal, so the shots leave holes in it.</summary>
    public float wallAhead;
    /// <summary>A side weapon's inventory slot to draw instead of the rifle; 0 keeps the rifle.</summary>
    public int sideSlot;
    /// <summary>Above 0: the view goes behind the player at this frame (a vehicle level only).</summary>
    public int thirdPersonFrame;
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
        if (thirdPersonFrame > 0 && frame == thirdPersonFrame) Camera.Main?.GetComponent<ThirdPersonToggle>()?.Toggle();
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
        if (sideSlot != 0 && Alive.Is(manager.playerWeapons)) manager.playerWeapons.SelectWeapon(sideSlot);
        // wounding shots only: a kill would end the level and hand the shot to the bullet-time camera
        var rifle = manager.playerWeapons?.CurrentWeaponBehaviorComponent;
        if (Alive.Is(rifle)) rifle.damage = 1;
        if (!Alive.Is(body)) Log.Write("FeelCheckShooter: the level has no animal to aim at");
        else if (wallAhead > 0f && Camera.Main is { } eye) Wall(eye.Transform.Position, body.Transform.Position);
    }

    private void Wall(Vector3 eye, Vector3 target)
    {
        var dir = Vector3.Normalize(target - eye);
        var wall = new SceneObject("FeelCheckWall") { Layer = Layers.Buildings };
        wall.Transform.Position = eye + dir * wallAhead;
        wall.Transform.Rotation = MathX.LookRotation(new Vector3(dir.X, 0f, dir.Z));
        var size = new Vector3(3f, 2f, 0.15f);
        wall.AddComponent<BoxCollider>().Size = size;
        var mesh = new MeshBuilder();
        mesh.Box(Vector3.Zero, size, new Color32(128, 96, 62, 255));
        wall.AddComponent(new MeshRenderer { Mesh = mesh.Build("FeelCheckWall"), Material = ContentMaterials.VertexLit("FeelCheckWall") });
    }
}
