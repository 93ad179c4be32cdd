/*
 * Plays a short scripted session in a real level by counting frames in Update. At the start frame
 * Begin presses the objective's start button and picks an animal as target; after that Aim steers
 * the view to it each frame while time runs, and the zoom slider and fire button are worked at
 * their own frames. The mode decides how much of this happens, and without a live target there is
 * no aiming.
 */
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;

namespace Scopeline.Content.Scenes;

/// <summary>Drives a <see cref="PlayChecks"/> scene by frame count: start, aim (or not), zoom and one shot.</summary>
public sealed class PlayCheckDriver : Behaviour
{
    /// <summary>
    /// Escape only alerts the animal, Look aims and zooms, and Miss does the same and also fires.
    /// </summary>
    public enum Mode { Escape, Miss, Look }

    public Mode mode;
    /// <summary>
    /// Steps must keep this order. By default the zoom slider is held from frame 40 to 64 and the
    /// trigger from 130 to 132, which leaves the aim time to settle.
    /// </summary>
    public int startFrame = 20, zoomFrame = 40, shotFrame = 130;
    /// <summary>Units beside the target the missing shot lands.</summary>
    public float missBy = 2.5f;

    private int frame;
    private SceneObject? target;
    private SceneObject? fireButton;

    protected override void Update()
    {
        // Counts on even while there is no manager. The steps test for an exact frame, so a step
        // whose frame has gone by is not made up later.
        frame++;
        var manager = GamePlayManager.instance;
        if (!Alive.Is(manager)) return;
        if (frame == startFrame) Begin(manager);
        if (mode != Mode.Escape && Alive.Is(target) && Time.TimeScale > 0f) Aim();
        if (mode != Mode.Escape && frame == zoomFrame) TouchControls.SetAxis(TouchControls.ZoomSliderAxis, 1f);
        if (mode != Mode.Escape && frame == zoomFrame + 24) TouchControls.SetAxis(TouchControls.ZoomSliderAxis, 0f);
        if (mode != Mode.Miss || manager.inputControlHandler is not { } input) return;
        // Made once and kept, so press and release name the same object.
        fireButton ??= new SceneObject("PlayCheckFireButton") { Tag = Tags.FireButton };
        if (frame == shotFrame) input.ButtonDown(fireButton);
        else if (frame == shotFrame + 2) input.ButtonUp(fireButton);
    }

    private void Begin(GamePlayManager manager)
    {
        var start = SceneObject.FindWithTag(Constants.TAG_BTN_OBJECTIVE_START);
        if (Alive.Is(start) && Alive.Is(manager._objectiveScript)) manager._objectiveScript.buttonClick(start);
        var level = manager._currentLevelScript;
        // The first living animal that has an AnimalDamage, or null.
        target = Alive.Is(level) ? level._animals.FirstOrDefault(o => Alive.Is(o) && o.GetComponent<AnimalDamage>() is not null) : null;
        if (!Alive.Is(target))
        {
            Log.Write("PlayCheckDriver: the level has no animal to look at");
            return;
        }
        if (mode == Mode.Escape) target.GetComponent<CommonAnimalBehaviour>()?.onAlert();
    }

    // the miss lands on the ground beside the animal, to its side as seen from the stand
    private void Aim()
    {
        var body = target!.Transform.Find("Body")?.SceneObject.GetComponent<Collider>();
        var cam = Camera.Main;
        if (body is null || cam is null) return;
        var point = (body.BoundsMin + body.BoundsMax) * 0.5f;
        if (mode == Mode.Miss)
        {
            // Up crossed with the line of sight gives a level sideways direction. Looking along +Z
            // it is +X, so with missBy 2.5 the point lies 2.5 units to +X of the animal's origin,
            // not of its body centre.
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, point - cam.Transform.Position));
            point = target.Transform.Position + side * missBy;
        }
        AimAt(cam, point);
    }

    /// <summary>Each frame the look moves by what the camera (sway and all) is still off the point.</summary>
    private static void AimAt(Camera cam, Vector3 point)
    {
        var look = cam.Transform.Parent?.SceneObject.GetComponent<SmoothMouseLook>();
        if (look is null) return;
        var want = Vector3.Normalize(point - cam.Transform.Position);
        var have = cam.Transform.Forward;
        // The yaw difference must wrap: from 170 to -170 degrees is a turn of 20, not -340. Pitch
        // stays within 90 either way and can be subtracted plainly.
        look.rotationX += MathX.DeltaAngle(Yaw(have), Yaw(want));
        look.rotationY += Pitch(want) - Pitch(have);
    }

    /// <summary>
    /// Zero along +Z, 90 along +X.
    /// </summary>
    private static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;

    /// <summary>
    /// Looking up is negative: a Y of 0.5 gives -30. The clamp keeps a rounding error past 1 from
    /// turning Asin into NaN.
    /// </summary>
    private static float Pitch(Vector3 d) => -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * MathX.Rad2Deg;
}
