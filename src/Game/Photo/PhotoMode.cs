using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The photo mode: the world holds still (a kill-cam replay too), the interface goes, and a camera of its own flies
/// within <see cref="MaxReach"/> m of where the view was (the stand, or the bullet in bullet time and in a replay) and
/// never into the ground or a wall: hold the right button (or drag) to look, WASD to move, Q / E down and up, Shift
/// faster, the wheel for the field of view. The panel sets the field of view, exposure, look and the time of day, and
/// SAVE (or F12) writes the picture, at the window's size or twice it, into the data folder's "screenshots".
/// </summary>
public sealed partial class PhotoMode : Behaviour
{
    public const float MaxReach = 30f;
    public const float MinFov = 10f, MaxFov = 100f;
    public const float MaxStops = 2f;
    public const float MaxHours = 2f;
    /// <summary>How near the camera comes to the ground or a wall, in metres.</summary>
    public const float Clearance = 0.35f;
    public const float ToastSeconds = 4f;

    /// <summary>What the camera may not pass through.</summary>
    public const int SolidMask = 1 << Layers.Ground | 1 << Layers.Buildings | 1 << Layers.Props | 1 << Layers.Breakables | 1 << Layers.CameraBlock;

    public Camera? photoCamera;
    public SceneObject? panel;
    public UIText? txt_toast;
    /// <summary>The canvas whose other screens hide while the photo mode shows.</summary>
    public Transform? canvas;
    public UIText? txt_fov, txt_exposure, txt_look, txt_time, txt_size;

    public float fovDegrees = 60f;
    public float exposureStops;
    public PhotoLook look;
    public float hours;
    public bool doubleSize;

    private readonly List<(SceneObject o, bool wasActive)> hidden = new();
    private float timeScaleBefore = 1f;
    private float yaw, pitch;
    private Light? sun;
    private Quaternion sunBefore;
    private Color sunColorBefore;
    private float sunIntensityBefore;
    private KillReplayPlayer? frozenReplay;
    private float toastLeft;
    private int resultsSeen;
    private float captureWait = -1f;

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public float FrozenSeconds;
        public float FrozenSince = -1f;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public bool Active { get; private set; }

    /// <summary>Where the camera started: it stays within <see cref="MaxReach"/> of it.</summary>
    public Vector3 Anchor { get; private set; }

    /// <summary>Real seconds of play: real time with the photo mode's still moments left out.</summary>
    public static float PlaySeconds
    {
        get
        {
            var s = EngineContext.CurrentOrNull?.State<ContextState>();
            if (s is null) return Time.RealTime;
            return Time.RealTime - s.FrozenSeconds - (s.FrozenSince >= 0f ? Time.RealTime - s.FrozenSince : 0f);
        }
    }

    /// <summary>A wait of real seconds that the photo mode holds: what bullet time times by the clock stays where it was.</summary>
    public static Wait PlaySecondsWait(float seconds)
    {
        float end = PlaySeconds + seconds;
        return Wait.Until(() => PlaySeconds >= end);
    }

    protected override void Update()
    {
        if (!Active)
        {
            if (Bindings.Pressed(GameAction.Photo)) Enter();
            return;
        }
        float dt = Math.Min(Time.UnscaledDeltaTime, 0.1f);
        if (captureWait >= 0f)
        {
            WaitForPicture(dt);
            return;
        }
        if (Bindings.Pressed(GameAction.Photo) || Input.GetKeyDown(Key.Escape))
        {
            Leave();
            return;
        }
        if (Input.GetKeyDown(Key.F12)) Save();
        Fly(dt);
        if (toastLeft > 0f && (toastLeft -= dt) <= 0f && Alive.Is(txt_toast)) txt_toast.SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (Active) Leave();
    }

    /// <summary>Bound to the pause screen's PHOTO and pressed by the photo key: the picture starts from what is seen now.</summary>
    public void Enter()
    {
        if (Active || !Alive.Is(photoCamera)) return;
        var source = ViewCamera();
        if (source is null) return;
        Active = true;
        Anchor = source.Transform.Position;
        var forward = source.Transform.Forward;
        yaw = MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
        pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * MathX.Rad2Deg;
        fovDegrees = Math.Clamp(source.FieldOfView, MinFov, MaxFov);
        photoCamera.CullingMask = source.CullingMask & ~(1 << Layers.WeaponView);
        photoCamera.NearClip = MathF.Min(source.NearClip, 0.1f);
        photoCamera.FarClip = MathF.Max(source.FarClip, 100f);
        photoCamera.Transform.Position = Anchor;
        photoCamera.SceneObject.SetActive(true);

        timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        Shared.FrozenSince = Time.RealTime;
        frozenReplay = null;
        foreach (var r in EngineContext.Current.World.ActiveScene.Roots)
            foreach (var player in r.GetComponentsInChildren<KillReplayPlayer>())
                if (player.Playing)
                {
                    player.frozen = true;
                    frozenReplay = player;
                }
        hidden.Clear();
        if (Alive.Is(canvas))
        {
            for (int i = 0; i < canvas.ChildCount; i++)
            {
                var o = canvas.GetChild(i).SceneObject;
                if (o == panel || (Alive.Is(txt_toast) && o == txt_toast.SceneObject) || !o.ActiveSelf) continue;
                // a replay stops when its object goes: only what it shows over the picture hides
                if (Alive.Is(frozenReplay) && o == frozenReplay.SceneObject)
                {
                    for (int j = 0; j < o.Transform.ChildCount; j++) Hide(o.Transform.GetChild(j).SceneObject);
                    continue;
                }
                Hide(o);
            }
        }
        sun = RenderSettings.Current.Sun;
        if (Alive.Is(sun))
        {
            sunBefore = sun.Transform.Rotation;
            sunColorBefore = sun.Color;
            sunIntensityBefore = sun.Intensity;
        }
        if (Alive.Is(panel)) panel.SetActive(true);
        if (Alive.Is(txt_toast)) txt_toast.SceneObject.SetActive(false);
        Log.Write($"Photo mode: on, from {Anchor}");
        Apply();
    }

    /// <summary>Bound to DONE (and pressed by the photo key or Esc): everything is put back as it was.</summary>
    public void Leave()
    {
        if (!Active) return;
        Active = false;
        captureWait = -1f;
        foreach (var (o, was) in hidden)
            if (Alive.Is(o)) o.SetActive(was);
        hidden.Clear();
        Time.TimeScale = timeScaleBefore;
        var s = Shared;
        if (s.FrozenSince >= 0f) s.FrozenSeconds += Time.RealTime - s.FrozenSince;
        s.FrozenSince = -1f;
        if (Alive.Is(frozenReplay)) frozenReplay.frozen = false;
        frozenReplay = null;
        if (Alive.Is(sun))
        {
            sun.Transform.Rotation = sunBefore;
            sun.Color = sunColorBefore;
            sun.Intensity = sunIntensityBefore;
        }
        sun = null;
        RenderSettings.Current.Finish = ColorGrade.Identity;
        if (Alive.Is(panel)) panel.SetActive(false);
        if (Alive.Is(txt_toast)) txt_toast.SceneObject.SetActive(false);
        if (Alive.Is(photoCamera)) photoCamera.SceneObject.SetActive(false);
        Log.Write("Photo mode: off");
    }

    private void Hide(SceneObject o)
    {
        if (!o.ActiveSelf) return;
        hidden.Add((o, true));
        o.SetActive(false);
    }

    // the camera the player sees through now: the highest rendering one that shows the world
    private Camera? ViewCamera()
    {
        Camera? best = null;
        foreach (var c in EngineContext.Current.World.Tracked<Camera>())
        {
            if (c == photoCamera || !c.IsRendering || (c.CullingMask & 1 << Layers.Ground) == 0) continue;
            if (best is null || c.Depth >= best.Depth) best = c;
        }
        return best;
    }
}
