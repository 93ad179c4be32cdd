/*
 * Start settles which LineRenderer to use, then Update copies both objects' positions into its
 * first two points, so the line follows them as they move.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Keeps a two-point line between two scene objects (the enemy's muzzle and his aim point).</summary>
public class SniperLineDrawing : Behaviour
{
    public Transform? endObject1;
    public Transform? endObject2;
    public LineRenderer? line;

    private Vector3 _centreInWorld;

    protected override void Start()
    {
        // A renderer assigned beforehand wins; the lookup runs only when the field is null.
        line ??= GetComponent<LineRenderer>();
        var camera = Camera.Main;
        if (camera is not null)
            _centreInWorld = camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2, Screen.Height / 2, 0f));
        Log.Write("_centreInWorld" + _centreInWorld);
    }

    protected override void Update()
    {
        // Once either end is gone, the points keep their last positions.
        if (!Alive.Is(endObject1) || !Alive.Is(endObject2) || line is null) return;
        // Points 0 and 1 must exist before being set; a larger count is left alone.
        if (line.PositionCount < 2) line.PositionCount = 2;
        line.SetPosition(0, endObject1.Position);
        line.SetPosition(1, endObject2.Position);
    }
}
