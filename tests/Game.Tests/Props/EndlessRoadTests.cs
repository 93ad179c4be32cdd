/*
 * Tests a road that seems endless because its two pieces take turns moving ahead of the vehicle.
 * The first test drives the jeep for 600 seconds and looks once a second at the pieces, the jeep
 * and the number of objects. The second calls CreatingPatch directly to pin down which call moves
 * which piece, then checks that a body without the tag moves nothing.
 */
using System.Numerics;
using Scopeline.Content.Regions.Safari;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Props;

public class EndlessRoadTests : GameTest
{
    private const float L = CreatingNewPatch.PieceLength;

    [Fact]
    public void TheRoadRecyclesItsTwoPiecesForTenMinutesWithoutGapsOrGrowth()
    {
        var (road, jeep) = Build(() => EndlessHighway.BuildRide(new SceneObject("Level").Transform));
        var pieces = new[] { road.Transform.GetChild(0), road.Transform.GetChild(1) };
        var path = jeep.GetComponent<PathFollower>()!;
        Host.Step();
        path.StartMove();
        int objects = CountObjects();
        int jumps = 0;
        float lastA = pieces[0].LocalPosition.X, lastB = pieces[1].LocalPosition.X;
        for (int second = 0; second < 600; second++)
        {
            Host.StepSeconds(1f);
            float a = pieces[0].LocalPosition.X, b = pieces[1].LocalPosition.X;
            // A resting piece keeps exactly the same X, so any difference is a move.
            if (a != lastA) jumps++;
            if (b != lastB) jumps++;
            (lastA, lastB) = (a, b);
            // laid end to end, and the jeep always on one of them
            Assert.Equal(L, MathF.Abs(a - b), 2);
            float x = jeep.Transform.Position.X - road.Transform.Position.X;
            // A piece reaches from its own X to X + L, so the road ends at the larger X plus L.
            // Behind the rear piece 4 units of slack are allowed.
            Assert.InRange(x, MathF.Min(a, b) - 4f, MathF.Max(a, b) + L);
            Assert.All(pieces, p => Assert.True(p.SceneObject.ActiveSelf));
        }
        // An unchanged count shows that the pieces are reused and no new ones made.
        Assert.Equal(objects, CountObjects());
        float driven = 600f * EndlessHighway.JeepSpeed;
        // every piece length driven past the first two moves one piece
        Assert.InRange(jumps, (int)(driven / L) - 3, (int)(driven / L) + 1);
    }

    [Fact]
    public void OnlyTheVehicleMovesTheRoadAndOnePassMovesItOnce()
    {
        var road = Build(() => Scopeline.Content.Regions.Safari.EndlessRoad.Build(null!, Vector3.Zero));
        var a = road.Transform.GetChild(0).SceneObject;
        var b = road.Transform.GetChild(1).SceneObject;
        road.CreatingPatch(a);
        Assert.Equal(0f, a.Transform.LocalPosition.X);
        // the same piece's end twice (the vehicle still on it) must not move it from under the vehicle
        road.CreatingPatch(a);
        Assert.Equal(0f, a.Transform.LocalPosition.X);
        // Reaching the end of b means that a lies behind, so a goes from 0 to 2L, just ahead of b
        // at L.
        road.CreatingPatch(b);
        Assert.Equal(2f * L, a.Transform.LocalPosition.X, 3);
        Assert.Equal(L, b.Transform.LocalPosition.X, 3);

        // a body without the tag passes the triggers and nothing moves
        var other = Build(() =>
        {
            var o = new SceneObject("Cart");
            o.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
            o.AddComponent<Rigidbody>().IsKinematic = true;
            // Piece a now covers 2L to 3L, so the cart stands 1.5 units before its far end, by the
            // end trigger that is switched on below.
            o.Transform.Position = new Vector3(3f * L - 1.5f, 1f, 0f);
            return o;
        });
        road.Transform.GetChild(0).Find("Holder")!.Find("EndTrigger")!.SceneObject.GetComponent<BoxCollider>()!.Enabled = true;
        Host.StepSeconds(0.5f);
        Assert.Equal(2f * L, a.Transform.LocalPosition.X, 3);
        Assert.Equal(L, b.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Walks down from the scene's roots and counts them along with all their descendants.
    /// </summary>
    private int CountObjects()
    {
        int n = 0;
        void Walk(Transform t)
        {
            n++;
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        foreach (var root in Host.World.ActiveScene.Roots) Walk(root.Transform);
        return n;
    }
}
