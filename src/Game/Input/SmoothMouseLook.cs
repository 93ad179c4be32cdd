using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>On the view object that carries the camera: holds yaw and pitch within the level's limits and turns the view toward them smoothly.</summary>
public sealed class SmoothMouseLook : Behaviour
{
    public InputControl? InputComponent;
    public SceneObject? playerObj;
    public float sensitivity = 1f;
    public float sensitivityAmt = 4f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -85f;
    public float maximumY = 85f;
    /// <summary>Yaw in degrees.</summary>
    public float rotationX;
    /// <summary>Pitch in degrees; positive turns the view down.</summary>
    public float rotationY;
    public float inputY;
    public float smoothSpeed = 0.35f;
    public Transform? myTransform;
    public float recoilX, recoilY, horizontalDelta, playerMovedTime;
    public bool dzAiming, thirdPerson, tpIdleCamRotate;
    /// <summary>True between the move and end events of a drag.</summary>
    public bool isTouchMoved;

    private Quaternion originalRotation = Quaternion.Identity;

    protected override void OnEnable()
    {
        TouchScriptNavy.onTouchBeginEvent += touchBegin;
        TouchScriptNavy.onTouchMovEvent += touchmove;
        TouchScriptNavy.onTouchEndEvent += touchend;
    }

    protected override void OnDisable()
    {
        TouchScriptNavy.onTouchBeginEvent -= touchBegin;
        TouchScriptNavy.onTouchMovEvent -= touchmove;
        TouchScriptNavy.onTouchEndEvent -= touchend;
    }

    protected override void Start()
    {
        var mainCamera = Camera.Main;
        var cameraControl = mainCamera?.GetComponent<CameraControl>();
        if (cameraControl is not null) playerObj = cameraControl.playerObj;
        if (Alive.Is(playerObj)) InputComponent = playerObj.GetComponent<InputControl>();
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.FreezeRotation = true;
        myTransform = Transform;
        sensitivityAmt = sensitivity;
        if (mainCamera is not null)
        {
            var e = mainCamera.Transform.EulerAngles;
            // kept against the parent: a rig that rides a vehicle turns with it, and its limits stay round the vehicle's heading
            originalRotation = Quaternion.Inverse(ParentRotation) * MathX.Euler(e.X, e.Y, 0f);
        }

        var level = Alive.Is(GamePlayManager.instance) ? GamePlayManager.instance._currentLevelScript : null;
        if (!Alive.Is(level))
        {
            Log.Write("SmoothMouseLook: no current level script; keeping the default look limits");
            return;
        }
        minimumX = level.minCamRot.X;
        minimumY = level.minCamRot.Y;
        maximumX = level.maxCamRot.X;
        maximumY = level.maxCamRot.Y;
    }

    protected override void Update()
    {
        float timeScale = Time.TimeScale;
        float smoothDelta = Time.SmoothDeltaTime;
        if (timeScale <= 0f || smoothDelta <= 0f) return;

        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY, maximumY);
        inputY = rotationY;

        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationX * MathX.Deg2Rad);
        var pitch = Quaternion.CreateFromAxisAngle(-Vector3.UnitX, -rotationY * MathX.Deg2Rad);
        var target = ParentRotation * originalRotation * yaw * pitch;
        // dividing by the time scale keeps the look as quick in slow motion as at normal speed
        float t = MathX.Clamp01(smoothSpeed * smoothDelta * 60f / timeScale);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, t);
    }

    private Quaternion ParentRotation => Transform.Parent?.Rotation ?? Quaternion.Identity;

    /// <summary>The rotation yaw and pitch are measured from, in world space now.</summary>
    public Quaternion BaseRotation => ParentRotation * originalRotation;

    /// <summary>The angle reduced by the remainder of division by 360 (keeping its sign), then clamped.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        angle %= 360f;
        // no throw on limits given the wrong way round (bad level data): the lower limit is tested first
        if (angle < min) return min;
        return angle > max ? max : angle;
    }

    public void touchBegin(Vector2 position) { }

    public void touchmove(Vector2 position) => isTouchMoved = true;

    public void touchend(Vector2 position) => isTouchMoved = false;
}
