/*
 * Checks the scene queries of Engine.Physics: rays, sphere casts, overlaps and line casts against
 * boxes, spheres, capsules, meshes and terrain. Apart from the pure mask test, each test opens a
 * HeadlessHost, places shapes through PhysicsScene or by hand, then compares hits with distances
 * worked out from the layout. Shapes sit mostly along +Z from the origin, so a distance is usually
 * the centre's z less half the shape's depth. Queries read the scene as it stands, so a test can
 * move or disable a shape between two calls.
 */
using System.Numerics;
using static Scopeline.Engine.Tests.Physics.PhysicsScene;

namespace Scopeline.Engine.Tests.Physics;

public class QueryTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    [Theory]
    [InlineData(15, true)]
    [InlineData(13, false)]
    [InlineData(-1, true)]
    public void LayerMaskDecidesWhatARayHits(int maskLayer, bool hits)
    {
        using var host = new HeadlessHost();
        Box("deer", new Vector3(0, 0, 10), Vector3.One, layer: 15);
        // A negative row value selects all layers. Layer 2 holds nothing here and merely gives the
        // mask a second bit, so layer 15 becomes 32768 + 4 = 32772.
        int mask = maskLayer < 0 ? Engine.Physics.AllLayers : LayerMask.Of(maskLayer, 2);
        Assert.Equal(hits, Engine.Physics.Raycast(Vector3.Zero, Forward, out var hit, 100f, mask));
        if (hits) Assert.Equal(9.5f, hit.Distance, 4);
    }

    [Fact]
    public void LayerMasksAreOneBitPerLayer()
    {
        // Bits 0, 10, 11, 13 and 20 add up as 1 + 1024 + 2048 + 8192 + 1048576.
        Assert.Equal(1059841, LayerMask.Of(0, 10, 11, 13, 20));
        int bullets = LayerMask.Of(0, 1, 13, 15, 18, 23, 30);
        Assert.False(LayerMask.Contains(LayerMask.Without(bullets, 18), 18));
        Assert.True(LayerMask.Contains(LayerMask.With(0, 29), 29));
        // Layer 31 occupies the sign bit of an int, so a mask holding it is negative and can't be
        // tested with a greater-than-zero check.
        Assert.True(LayerMask.Contains(Engine.Physics.AllLayers, 31));
        // C# takes an int's shift count modulo 32, so an unchecked 1 << 32 would quietly select
        // layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
    }

    [Theory]
    [InlineData(QueryTriggers.Collide, true, "zone")]
    [InlineData(QueryTriggers.Ignore, true, "wall")]
    [InlineData(QueryTriggers.UseGlobal, true, "zone")]
    [InlineData(QueryTriggers.UseGlobal, false, "wall")]
    public void TriggersAreHitOrSkippedAsAsked(QueryTriggers triggers, bool globalHitsTriggers, string expected)
    {
        using var host = new HeadlessHost();
        // The trigger stands in front of the solid wall, so the name of the nearest hit tells
        // whether it was skipped. The Ignore row leaves the global switch on to show that an
        // explicit choice overrides it.
        Box("zone", new Vector3(0, 0, 5), new Vector3(4, 4, 1), trigger: true);
        Box("wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        Engine.Physics.QueriesHitTriggers = globalHitsTriggers;
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var hit, 50f, Engine.Physics.AllLayers, triggers));
        Assert.Equal(expected, hit.Collider!.Name);
        // A miss becomes null, which fails against either expected name.
        Assert.Equal(expected, Engine.Physics.SphereCast(Vector3.Zero, 0.2f, Forward, out var sweep, 50f, Engine.Physics.AllLayers, triggers) ? sweep.Collider!.Name : null);
    }

    [Fact]
    public void AllHitsComeNearestFirstWhateverTheCreationOrder()
    {
        using var host = new HeadlessHost();
        Box("c", new Vector3(0, 0, 30), Vector3.One);
        Box("a", new Vector3(0, 0, 5), Vector3.One);
        Sphere("d", new Vector3(0, 0, 40), 0.5f);
        Capsule("b", new Vector3(0, 0, 12), 0.5f, 3f);
        Box("off-line", new Vector3(5, 0, 8), Vector3.One);

        // The limit of 35 cuts off "d", whose near side is at 39.5, and "off-line" starts at x =
        // 4.5, well beside the ray.
        var hits = Engine.Physics.RaycastAll(Vector3.Zero, Forward, 35f);
        Assert.Equal(new[] { "a", "b", "c" }, hits.Select(h => h.Collider!.Name));
        Assert.Equal(new[] { 4.5f, 11.5f, 29.5f }, hits.Select(h => MathF.Round(h.Distance, 4)));

        // The list starts with a stale entry. Finding "d" at index 3 after four hits proves that
        // the call clears the list instead of appending, which would have put it at index 4.
        var list = new List<RaycastHit> { default };
        Assert.Equal(4, Engine.Physics.RaycastAll(Vector3.Zero, Forward, list));
        Assert.Equal("d", list[3].Collider!.Name);
    }

    [Fact]
    public void ARayThroughTriggerWaterReachesTheGroundBeneath()
    {
        using var host = new HeadlessHost();
        var ground = Terrain(HeightField.FromFunction(8, 8, 40f, 40f, (_, _) => -2f), new Vector3(-20, 0, -20));
        // The box is one unit high around y = -0.5, so its top, the water surface, is at y = 0.
        var water = Box("Lake", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: 18, trigger: true);
        water.Tag = "Water";
        var origin = new Vector3(0, 10, -10);
        // Falling at 45 degrees from height 10, the ray meets the water after 10√2 ≈ 14.14 and the
        // ground at y = -2 after 12√2 ≈ 16.97.
        var down = Vector3.Normalize(new Vector3(0, -1, 1));

        var hits = Engine.Physics.RaycastAll(origin, down, 100f, Engine.Physics.AllLayers, QueryTriggers.Collide);
        Assert.Equal(2, hits.Length);
        Assert.Equal("Water", hits[0].Collider!.Tag);
        Assert.Equal(0f, hits[0].Point.Y, 3);
        Assert.Same(ground, hits[1].Collider);
        Assert.Equal(-2f, hits[1].Point.Y, 3);

        // the second shot continues from the water surface without the liquid layer
        int liquidMask = LayerMask.Without(Engine.Physics.AllLayers, 18);
        Assert.True(Engine.Physics.Raycast(hits[0].Point, down, out var under, 100f, liquidMask, QueryTriggers.Collide));
        Assert.Same(ground, under.Collider);
        // Both routes must give the same stretch from surface to ground, about 2.83.
        Assert.Equal(hits[1].Distance - hits[0].Distance, under.Distance, 3);
    }

    [Fact]
    public void SphereCastCatchesWhatTheRayMissesAndSkipsWhatItStartsIn()
    {
        using var host = new HeadlessHost();
        var self = Capsule("self", Vector3.Zero, 0.5f, 2f, layer: 11);
        // The pole spans x from 0.25 to 0.45: out of reach for a ray at x = 0, but within a sphere
        // of radius 0.3.
        Box("pole", new Vector3(0.35f, 0, 8), new Vector3(0.2f, 4, 0.2f));

        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Forward, out _, 20f, LayerMask.Without(Engine.Physics.AllLayers, 11)));
        // The mask still includes the capsule around the start. The single cast passes over it,
        // whereas SphereCastAll below lists it first at distance 0.
        Assert.True(Engine.Physics.SphereCast(Vector3.Zero, 0.3f, Forward, out var hit, 20f));
        Assert.Equal("pole", hit.Collider!.Name);
        // it meets the pole's near vertical edge at x = 0.25, z = 7.9
        float along = MathF.Sqrt(0.3f * 0.3f - 0.25f * 0.25f);
        // Here along is √(0.09 − 0.0625) ≈ 0.166, so the sphere's centre stops at about 7.734.
        Assert.Equal(7.9f - along, hit.Distance, 3);
        Assert.Equal(new Vector3(-0.25f / 0.3f, 0, -along / 0.3f), hit.Normal, new Vec3Tolerance(1e-3f));
        Assert.Equal(new Vector3(0.25f, 0, 7.9f), hit.Point, new Vec3Tolerance(1e-3f));

        var all = Engine.Physics.SphereCastAll(Vector3.Zero, 0.3f, Forward, 20f);
        Assert.Equal(new[] { "self", "pole" }, all.Select(h => h.Collider!.Name));
        Assert.Equal(0f, all[0].Distance);
        Assert.Same(self, all[0].Collider);

        // something already inside the sphere is missed by the cast; a ray is the fallback that finds it
        var close = Box("close", new Vector3(0, 0, 0.7f), new Vector3(1, 1, 0.2f));
        var notSelf = LayerMask.Without(Engine.Physics.AllLayers, 11);
        // The sphere reaches z = 0.65 and so already cuts the box's near face at 0.6; the ray from
        // the same point starts short of that face and finds it.
        Assert.True(Engine.Physics.SphereCast(new Vector3(0, 0, 0.35f), 0.3f, Forward, out var swept, 20f, notSelf));
        Assert.Equal("pole", swept.Collider!.Name);
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0, 0.35f), Forward, out var fallback, 20f, notSelf));
        Assert.Same(close, fallback.Collider);
    }

    [Fact]
    public void MeshCollidersAreTwoSidedAndFollowTheirTransform()
    {
        using var host = new HeadlessHost();
        var hut = new SceneObject("Hut");
        hut.Transform.Position = new Vector3(0, 0, 10);
        hut.Transform.Rotation = MathX.Euler(0, 30, 0);
        var mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(4, 4, 4), new Color32(0, 0, 0, 255)).Build();
        var walls = hut.AddComponent<MeshCollider>();
        walls.Mesh = mesh;

        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0, 0), Forward, out var outside));
        Assert.Same(walls, outside.Collider);
        Assert.True(outside.Normal.Z < 0f);
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0, 10), Forward, out var inside));
        // Seen from the centre, a wall 2 units away and turned by 30 degrees is 2 / cos 30° ≈ 2.31
        // along the ray.
        Assert.InRange(inside.Distance, 2f, 2.4f);
        // The normal is turned against the ray, so it points back into the hut when the wall is
        // hit from inside.
        Assert.True(inside.Normal.Z < 0f);
        Assert.Contains(walls, Engine.Physics.OverlapSphere(new Vector3(0, 0, 7.9f), 0.5f));
        // A mesh is a shell without a solid interior: a small sphere in the middle touches no wall
        // and doesn't count as overlapping.
        Assert.DoesNotContain(walls, Engine.Physics.OverlapSphere(new Vector3(0, 0, 10), 0.5f));
        Assert.True(Engine.Physics.SphereCast(new Vector3(0, 0, 0), 0.5f, Forward, out var swept));
        // Against a face tilted by 30 degrees the sphere touches sooner than the ray by radius /
        // cos 30° ≈ 0.577, not by the radius itself.
        Assert.Equal(outside.Distance - 0.5f / MathF.Cos(30 * MathX.Deg2Rad), swept.Distance, 2);

        // The mesh isn't assigned again, so the farther hit has to come from the moved transform.
        hut.Transform.Position = new Vector3(0, 0, 30);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var moved));
        Assert.True(moved.Distance > 25f);
    }

    [Fact]
    public void SphereCastMeetsBoxEdgesOnTheRoundedCorner()
    {
        using var host = new HeadlessHost();
        Box("crate", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        // passes the edge at x = 1, y = 1.. with 0.3 of clearance along x only: touches the vertical edge
        var origin = new Vector3(1.2f, 0, 0);
        Assert.True(Engine.Physics.SphereCast(origin, 0.5f, Forward, out var hit, 50f));
        // The centre passes 0.2 outside the edge, which leaves √(0.25 − 0.04) ≈ 0.458 of the
        // radius along z and a distance of about 8.542.
        float expected = 9f - MathF.Sqrt(0.5f * 0.5f - 0.2f * 0.2f);
        Assert.Equal(expected, hit.Distance, 3);
        Assert.Equal(1f, hit.Point.X, 3);
        Assert.Equal(9f, hit.Point.Z, 3);
        // Being 0.55 out on both axes puts the centre about 0.78 from the nearest edge, more than
        // the radius of 0.5.
        Assert.False(Engine.Physics.SphereCast(new Vector3(1.55f, 1.55f, 0), 0.5f, Forward, out _, 50f));
    }

    /// <summary>
    /// At x = 1.5 each shape's near side lies exactly 1 from the origin, and touching counts as
    /// inside. The centres are exact binary fractions, so rounding can't tip the comparison.
    /// </summary>
    [Theory]
    [InlineData("sphere", 1.5f, true)]
    [InlineData("sphere", 1.75f, false)]
    [InlineData("box", 1.5f, true)]
    [InlineData("box", 1.5625f, false)]
    [InlineData("capsule", 1.5f, true)]
    [InlineData("capsule", 1.625f, false)]
    public void OverlapSphereCountsASurfaceExactlyAtTheRadius(string shape, float centreX, bool inside)
    {
        using var host = new HeadlessHost();
        var at = new Vector3(centreX, 0, 0);
        Collider c = shape switch
        {
            "sphere" => Sphere("s", at, 0.5f),
            "box" => Box("b", at, Vector3.One),
            _ => Capsule("c", at, 0.5f, 4f),
        };
        // This box is out of reach, so CheckSphere can't be true on its account.
        Box("far", new Vector3(20, 0, 0), Vector3.One);
        var found = Engine.Physics.OverlapSphere(Vector3.Zero, 1f);
        Assert.Equal(inside, found.Contains(c));
        Assert.Equal(inside, Engine.Physics.CheckSphere(Vector3.Zero, 1f));
    }

    [Fact]
    public void MovingDisablingAndHidingAColliderChangesWhatQueriesSee()
    {
        using var host = new HeadlessHost();
        var box = Box("target", new Vector3(0, 0, 10), Vector3.One);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out _));
        box.Transform.Position = new Vector3(0, 0, 20);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var moved));
        Assert.Equal(19.5f, moved.Distance, 4);

        var parent = new SceneObject("rig");
        box.Transform.SetParent(parent.Transform);
        parent.Transform.Position = new Vector3(0, 0, -5);
        // The rig's shift of -5 carries the box from z = 20 to 15, with its face at 14.5. A miss
        // turns into -1 and fails the comparison.
        Assert.Equal(14.5f, Engine.Physics.Raycast(Vector3.Zero, Forward, out var carried) ? carried.Distance : -1f, 4);

        box.Enabled = false;
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Forward, out _));
        box.Enabled = true;
        parent.SetActive(false);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Forward, out _));
        // The rig is switched on again first, so that the final miss can be due to the destruction
        // alone.
        parent.SetActive(true);
        EngineObject.Destroy(box.SceneObject);
        // Destruction is checked after a step; the test doesn't require the collider to vanish
        // within the Destroy call.
        host.Step();
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Forward, out _));
    }

    [Fact]
    public void RotatedAndScaledShapesAreHitWhereTheyAre()
    {
        using var host = new HeadlessHost();
        var box = Box("turned", new Vector3(0, 0, 10), new Vector3(1, 1, 1));
        box.Transform.Rotation = MathX.Euler(0, 45, 0);
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var hit));
        // Scaling makes the box 2 wide and the turn points an edge at the ray, so half the
        // diagonal, √2, comes off the 10.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 3);

        var lying = Capsule("lying", new Vector3(0, 0, 30), 0.5f, 4f);
        lying.Direction = CapsuleDirection.X;
        // The capsule's tips reach x = ±2. The turned box in front ends at about 1.41, so it
        // blocks neither of these rays.
        Assert.True(Engine.Physics.Raycast(new Vector3(1.9f, 0, 0), Forward, out var side));
        Assert.Same(lying, side.Collider);
        Assert.False(Engine.Physics.Raycast(new Vector3(2.1f, 0, 0), Forward, out _));
    }

    [Fact]
    public void LinecastTellsWhetherTheWayIsBlocked()
    {
        using var host = new HeadlessHost();
        Box("wall", new Vector3(0, 0, 10), new Vector3(10, 10, 1));
        Assert.True(Engine.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 20)));
        // The segment ends 0.5 short of the wall's near face at z = 9.5.
        Assert.False(Engine.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 9)));
        Assert.False(Engine.Physics.Linecast(Vector3.Zero, Vector3.Zero));
    }

    [Fact]
    public void InvalidQueriesMissAndSayWhyOnce()
    {
        using var host = new HeadlessHost();
        Box("wall", new Vector3(0, 0, 10), Vector3.One);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(Engine.Physics.Raycast(new Vector3(float.NaN, 0, 0), Forward, out _));
        Assert.Empty(Engine.Physics.OverlapSphere(Vector3.Zero, float.NaN));
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Forward, out _, -1f));
        // Four bad queries, with a zero direction, a NaN origin, a NaN radius and a negative
        // distance, leave one log line between them.
        Assert.Single(host.Context.DebugLog.Recent, l => l.StartsWith("Physics query ignored"));
    }
}
