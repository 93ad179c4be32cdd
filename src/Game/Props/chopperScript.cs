using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The helicopter's intro: the player, seen from the chopper camera, runs to the helicopter and climbs in; then the door
/// gun shows, the third-person model and the intro camera go, and the helicopter sets off along its path.
/// </summary>
public class chopperScript : Behaviour
{
    public const string LevelKey = "CurrentLevel";

    public SceneObject? chopperCamera;
    /// <summary>The player seen from outside, with a clip player holding "Run".</summary>
    public SceneObject? tpc_Player;
    public SceneObject? tpc_Parent;
    /// <summary>The door gun: entries 0-6 plain parts, 7-9 the gunner's arms.</summary>
    public SceneObject?[] gunMesh = new SceneObject?[10];
    public int level;

    private PathFollower? follower;

    protected override void Awake() => follower = GetComponent<PathFollower>();

    protected override void Start()
    {
        level = Prefs.GetInt(LevelKey, 1);
        if (level is < 0 or > 15) return;
        switch (level)
        {
            case 2 or 5 or 6 or 7 or 8 or 11 or 12 or 13 or 14 or 15:
                activateMeshes();
                break;
            case 1:
                Invoke(nameof(startRunning), 2.2f);
                break;
        }
    }

    public void startRunning()
    {
        var clips = Alive.Is(tpc_Player) ? tpc_Player.GetComponent<ClipPlayer>() : null;
        if (Alive.Is(clips)) clips.Play("Run");
        Invoke(nameof(AdjustParent), 3f);
        Invoke(nameof(startMovingPlane), 7f);
    }

    public void AdjustParent()
    {
        if (!Alive.Is(tpc_Parent)) return;
        var p = tpc_Parent.Transform.Position;
        tpc_Parent.Transform.Position = new System.Numerics.Vector3(p.X, 0.33f, p.Z);
    }

    public void startMovingPlane()
    {
        activateMeshes();
        if (Alive.Is(tpc_Player)) tpc_Player.SetActive(false);
        if (Alive.Is(follower))
        {
            follower.Enabled = true;
            follower.StartMove();
        }
        if (Alive.Is(chopperCamera)) chopperCamera.SetActive(false);
    }

    public void activateMeshes()
    {
        for (int i = 0; i < gunMesh.Length && i < 10; i++)
        {
            var part = gunMesh[i];
            if (!Alive.Is(part)) continue;
            // the gunner's arms (7-9) would be skinned; here every part is a plain mesh
            var mesh = part.GetComponent<MeshRenderer>();
            if (mesh is not null) mesh.Enabled = true;
        }
    }

    /// <summary>Bound to a waypoint of the helicopter's path: the intro camera stops smoothing its follow.</summary>
    public void disableSmoothFollow()
    {
        if (Alive.Is(chopperCamera)) chopperCamera.SendMessage("disableSmoothFollow");
    }
}
