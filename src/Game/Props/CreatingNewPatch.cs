using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The endless road: two pieces laid end to end along the root's x axis. Each time the vehicle reaches the far end of a
/// piece, the piece it left before that jumps ahead of the one it is on, so the road never ends and never grows.
/// </summary>
public class CreatingNewPatch : Behaviour
{
    /// <summary>Length of one piece along its local x axis.</summary>
    public const float PieceLength = 65.586f;

    /// <summary>The piece moved last.</summary>
    public SceneObject? currentPatch;
    /// <summary>The piece whose end was reached last: the next to move.</summary>
    public SceneObject? previousPatch;
    /// <summary>Pieces in the road; a jump clears all of them, or the moved piece would land on the other one.</summary>
    public int pieceCount = 2;

    /// <summary>The vehicle reached the far end of <paramref name="temp"/>.</summary>
    public void CreatingPatch(SceneObject? temp)
    {
        // the same piece twice in a row: the vehicle is still on it, and moving it would take the road from under it
        if (Alive.Is(previousPatch) && previousPatch != temp)
        {
            currentPatch = previousPatch;
            currentPatch.SetActive(false);
            var t = currentPatch.Transform;
            t.LocalPosition += new Vector3(PieceLength * pieceCount, 0f, 0f);
            currentPatch.SetActive(true);
        }
        previousPatch = temp;
    }
}
