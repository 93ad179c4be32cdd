/*
 * Plays a level without input by counting its own updates. Begin presses the start button and
 * picks the target, and a scoped pose then calls Aim on each update while time runs and sets the
 * zoom slider once. The frame counts are matched exactly, so the game manager must exist by
 * startFrame.
 */
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;

namespace Scopeline.Content.Scenes;

/// <summary>Drives a <see cref="LevelPanel"/> pose by frame count: START, then (scoped) the view held on the first target at full zoom.</summary>
public sealed class LevelPanelDriver : Behaviour
{
    public bool scoped;
    public int startFrame = 10, zoomFrame = 30;

    private int frame;
    private SceneObject? target;

    protected override void Update()
    {
        frame++;
        var manager = GamePlayManager.instance;
        if (!Alive.Is(manager)) return;
        if (frame == startFrame) Begin(manager);
        if (!scoped) return;
        if (Alive.Is(target) && Time.TimeScale > 0f) Aim();
        if (frame == zoomFrame) TouchControls.SetAxis(TouchControls.ZoomSliderAxis, 1f);
    }

    private void Begin(GamePlayManager manager)
    {
        var start = SceneObject.FindWithTag(Constants.TAG_BTN_OBJECTIVE_START);
        if (Alive.Is(start) && Alive.Is(manager._objectiveScript)) manager._objectiveScript.buttonClick(start);
        var level = manager._currentLevelScript;
        // Takes the first living animal that is active in the scene; with none, target stays null
        // and Aim is never called.
        target = Alive.Is(level) ? level._animals.FirstOrDefault(o => Alive.Is(o) && o.ActiveInHierarchy) : null;
        if (!Alive.Is(target)) Log.Write("LevelPanelDriver: the level has no target to look at; the scoped view keeps the stand's heading");
    }

    // the centre of the target's first collider, as the scope would hold it
    private void Aim()
    {
        var cam = Camera.Main;
        var look = cam?.Transform.Parent?.SceneObject.GetComponent<SmoothMouseLook>();
        if (cam is null || look is null) return;
        var body = target!.GetComponentInChildren<Collider>();
        var point = body is null ? target.Transform.Position : (body.BoundsMin + body.BoundsMax) * 0.5f;
        var want = Vector3.Normalize(point - cam.Transform.Position);
        var have = cam.Transform.Forward;
        // Adds the remaining error to the look angles instead of setting them. DeltaAngle takes
        // the short way round, so 350 to 10 degrees turns by 20, not -340.
        look.rotationX += MathX.DeltaAngle(Yaw(have), Yaw(want));
        look.rotationY += Pitch(want) - Pitch(have);
    }

    private static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;

    /// <summary>
    /// Positive is downward: a Y of 0.5 gives -30. The clamp keeps rounding just past 1 from making
    /// Asin return NaN.
    /// </summary>
    private static float Pitch(Vector3 d) => -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * MathX.Rad2Deg;
}
