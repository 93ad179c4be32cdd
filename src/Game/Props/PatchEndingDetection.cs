using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The trigger at the far end of a road piece (road root -> piece -> holder -> trigger): the vehicle entering it moves the
/// road on.
/// </summary>
public class PatchEndingDetection : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Vehicle)) return;
        Log.Write("ColliderName: " + other.SceneObject.Name + "EnterHere.....");
        var piece = Transform.Parent?.Parent;
        var road = piece?.Parent?.SceneObject.GetComponent<CreatingNewPatch>();
        if (road is null || piece is null) return;
        // disarmed until the vehicle next enters this piece at its start: one move per pass
        if (GetComponent<BoxCollider>() is { } own && Alive.Is(own)) own.Enabled = false;
        road.CreatingPatch(piece.SceneObject);
    }
}
