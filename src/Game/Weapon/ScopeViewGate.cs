using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Rides on the scope's picture: its parts show only while the player's own camera is the view on screen. A camera drawn
/// over the whole screen above it (an intro or cut-scene view) hides them; the rifle still decides when the scope is up.
/// </summary>
public sealed class ScopeViewGate : Behaviour
{
    /// <summary>The view the scope belongs to; the gameplay scene's first camera when not set.</summary>
    public Camera? playerCamera;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        bool show = !Covered(PlayerCamera());
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var part = Transform.GetChild(i).SceneObject;
            if (part.ActiveSelf != show) part.SetActive(show);
        }
    }

    private Camera? PlayerCamera()
    {
        if (Alive.Is(playerCamera)) return playerCamera;
        var manager = GamePlayManager.instance;
        if (!Alive.Is(manager)) return null;
        foreach (var c in manager.cameras)
            if (Alive.Is(c)) return c;
        return null;
    }

    /// <summary>Whether <paramref name="player"/> is not what the screen shows: it is off, or a camera above it paints the whole screen.</summary>
    public static bool Covered(Camera? player)
    {
        if (!Alive.Is(player)) return false;
        if (!player.IsRendering) return true;
        foreach (var c in player.SceneObject.World.Tracked<Camera>())
        {
            if (c == player || !c.IsRendering || c.Depth <= player.Depth) continue;
            if (c.Clear is CameraClear.DepthOnly or CameraClear.Nothing) continue;
            var v = c.Viewport;
            if (v.X <= 0.001f && v.Y <= 0.001f && v.Width >= 0.999f && v.Height >= 0.999f) return true;
        }
        return false;
    }
}
