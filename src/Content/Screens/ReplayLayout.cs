using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>
/// The kill-cam replay: its player, the "KILL CAM" banner with a SKIP button, the bullet marker and its tracer, the flash
/// of a blast kill, a target stand-in and the camera.
/// </summary>
internal static class ReplayLayout
{
    public static KillReplayPlayer Build(Transform canvas)
    {
        // the player's own object stays active: hiding the result screen must not stop it
        var root = UI.Rect("KillReplay", canvas);
        root.Stretch();
        var player = root.SceneObject.AddComponent<KillReplayPlayer>();

        var overlay = UI.Rect("ReplayOverlay", root.Transform);
        overlay.Stretch();
        var band = UI.Panel("Banner", overlay.Transform, Shade, 0f);
        band.RaycastTarget = false;
        UI.RectOf(band).Place(Top, new Vector2(0f, -40f), new Vector2(2400f, 64f));
        Text("Title", band.Transform, "KILL CAM", 34f, Gold, Centre, Vector2.Zero, new Vector2(600f, 44f), true).RaycastTarget = false;
        Text("Hint", overlay.Transform, "click or press any key to skip", 18f, Muted, Bottom, new Vector2(0f, 40f), new Vector2(600f, 26f)).RaycastTarget = false;
        var skip = UI.Button("SkipButton", overlay.Transform, Neutral, "SKIP", 22f, Ink, 12f);
        UI.RectOf(skip).Place(Vector2.UnitX, new Vector2(-110f, 56f), new Vector2(160f, 52f), Centre);
        skip.OnClick.Add(player.Stop, player);
        overlay.SceneObject.SetActive(false);
        player.overlay = overlay.SceneObject;

        // a glowing slug with a tracer behind it: seen as it flies, not as a box hanging by the muzzle
        var marker = new SceneObject("ReplayBullet");
        var mr = marker.AddComponent<MeshRenderer>();
        mr.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.08f, 0.08f, 0.45f), new Color32(255, 255, 255)).Build("ReplayBullet");
        mr.Material = Models.ContentMaterials.Glow("ReplayBullet", new Color(1f, 0.92f, 0.7f, 1f));
        marker.SetActive(false);
        player.bulletMarker = marker;

        var trail = new SceneObject("ReplayTracer");
        var line = trail.AddComponent<LineRenderer>();
        line.Material = Models.ContentMaterials.Glow("ReplayTracer", new Color(1f, 0.8f, 0.45f, 0.7f));
        line.StartWidth = 0.02f;
        line.EndWidth = 0.07f;
        trail.SetActive(false);
        player.tracer = line;

        var blast = new SceneObject("ReplayBlast");
        var br = blast.AddComponent<MeshRenderer>();
        br.Mesh = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, 12, new Color32(255, 255, 255)).Build("ReplayBlast");
        br.Material = Models.ContentMaterials.Glow("ReplayBlast", new Color(1f, 0.55f, 0.15f, 0.85f));
        blast.SetActive(false);
        player.blast = blast;

        var stand = new SceneObject("ReplayTarget");
        var sr = stand.AddComponent<MeshRenderer>();
        sr.Mesh = new MeshBuilder().Box(new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 1.1f, 1.5f), new Color32(255, 255, 255)).Build("ReplayTarget");
        sr.Material = new Material("ReplayTarget") { Color = new Color(0.45f, 0.3f, 0.18f) };
        stand.SetActive(false);
        player.standIn = stand;

        var camObj = new SceneObject("ReplayCamera");
        var camera = camObj.AddComponent<Camera>();
        camera.Depth = 40f;
        camera.Clear = CameraClear.Sky;
        camera.FieldOfView = 45f;
        camera.NearClip = 0.05f;
        camera.FarClip = 1500f;
        camObj.SetActive(false);
        player.replayCamera = camera;
        return player;
    }
}
