/*
 * Fires the rifle at ground, water, boxes and the stag, and checks what one shot sets off: events,
 * effects, damage and sounds. The constructor starts the level, removes spread so that a shot goes
 * where it is aimed, and records the weapon's events as strings in one list. Tests place or find a
 * target, aim, fire, and then read that list along with the effect emitters and pools. Order
 * matters in the list, since one test compares it whole.
 */
using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Weapon;

public class ShotResolutionTests : LevelRunTest
{
    private readonly List<string> events = new();

    public ShotResolutionTests()
    {
        Play(0, 0);
        Rifle.shotSpread = 0f;
        // Subscribed after Play, so events raised while the level opens stay out of the list.
        WeaponBehavior.onFireOneShot += () => events.Add("shot");
        WeaponBehavior.onBulletsUpdate += (clip, left) => events.Add($"bullets {clip} {left}");
        WeaponBehavior.OnFirstShotMissed += () => events.Add("miss");
    }

    private ImpactEffects Effects => Player.ImpactEffectsComponent!;

    private int Misses => events.Count(e => e == "miss");

    // copies out of the pool, wherever they are (a bullet hole is stuck under what it hit)
    private int ActiveInPool(int index) => Effects.pool!.pools[index].copies.Count(c => c.ActiveSelf);

    // a little off the stand's north-south line: a ray running exactly along a height-field cell line can slip through
    private static Vector3 Ground(float north) => WoodlandTerrain.SurfaceAt(new Vector2(WoodlandSites.Vantage.X + 3f, WoodlandSites.Vantage.Z + north));

    /// <summary>
    /// A point a fifth of the way from the lake's centre to the player, at water height. The Y of a
    /// Vector2 here holds the world's Z.
    /// </summary>
    private static Vector3 LakeWater()
    {
        var shore = new Vector2(WoodlandSites.PlayerPosition.X, WoodlandSites.PlayerPosition.Z);
        var centre = new Vector2(WoodlandSites.LakeCentre.X, WoodlandSites.LakeCentre.Z);
        var p = Vector2.Lerp(centre, shore, 0.2f);
        return new Vector3(p.X, WoodlandTerrain.WaterLevel, p.Y);
    }

    /// <summary>A box on <paramref name="layer"/> 15 units ahead, in the line of fire.</summary>
    private SceneObject Box(int layer, string tag = Tags.Untagged)
    {
        var eye = Camera.Main!.Transform.Position;
        var o = new SceneObject("Target") { Layer = layer, Tag = tag };
        o.Transform.Position = eye + new Vector3(0f, 0f, 15f);
        o.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.5f);
        AimAt(o.Transform.Position);
        return o;
    }

    [Fact]
    public void RifleShotIntoOpenGroundRaisesTheShotThenTheBulletsThenOneMiss()
    {
        AimAt(Ground(20f));
        Fire();
        // The list is compared whole, so an extra event or a different order fails. The count left
        // has already dropped by one when the bullets event is raised.
        Assert.Equal(new[] { "shot", $"bullets {Rifle.bulletsPerClip} {Rifle.bulletsPerClip - 1}", "miss" }, events);
        Assert.True(Effects.dustEmitter!.ParticleCount > 0);
        Assert.Equal(1, ActiveInPool(0));
        Assert.Equal(1, ActiveInPool(1));
    }

    // a puff of the same size would be a speck through the scope at a hundred units
    [Fact]
    public void AFarMissRaisesABiggerPuffThanANearOneAtWhereItLanded()
    {
        AimAt(Ground(20f));
        Fire();
        float near = LargestDust(out _);
        Host.StepSeconds(1.5f);
        Reload();
        var far = Ground(100f);
        AimAt(far);
        Fire();
        float farSize = LargestDust(out var at);
        // Near dust still in the air cannot pass for the far puff, as the new largest particle
        // must be over twice the earlier one.
        Assert.True(farSize > near * 2f, $"near {near}, far {farSize}");
        Assert.True(System.Numerics.Vector3.Distance(at, far) < 3f, $"puff at {at}, shot at {far}");
    }

    /// <summary>
    /// Gives the size and place of the largest particle. With no particles it returns 0 and the
    /// zero vector, and among equals the first one wins.
    /// </summary>
    private float LargestDust(out Vector3 at)
    {
        float most = 0f;
        at = Vector3.Zero;
        foreach (var p in Effects.dustEmitter!.Particles)
        {
            if (p.Size <= most) continue;
            most = p.Size;
            at = p.Position;
        }
        return most;
    }

    [Fact]
    public void ShotIntoTheLakeMissesOnTheSurfaceAndAgainOnTheGroundBelowWithEffectsOnlyOnTheSurface()
    {
        var water = LakeWater();
        // Makes sure the bed lies over half a unit under the surface here, so that water and
        // ground are two separate hits.
        Assert.True(WoodlandTerrain.HeightAt(water.X, water.Z) < water.Y - 0.5f);
        AimAt(water);
        Fire();
        Assert.Equal(2, Misses);
        Assert.True(Effects.splashEmitter!.ParticleCount > 0);
        Assert.Equal(0, Effects.dustEmitter!.ParticleCount);
        Assert.Equal(0, ActiveInPool(0));
    }

    /// <summary>
    /// Overrides the burst without calling the base, so a hit is counted and nothing else happens
    /// to the box.
    /// </summary>
    private sealed class RecordingTire : BurstTire
    {
        public int hits;

        public override void HitTire() => hits++;
    }

    /// <summary>
    /// The first value names the case and also picks the component: names ending in "explosive" get
    /// an explosive, names starting with "breakable" a breakable prop, "tyre" the recording tyre,
    /// and the rest stay bare boxes.
    /// </summary>
    [Theory]
    [InlineData("tyre", Layers.Props, 0)]
    [InlineData("explosive", Layers.Props, 1)]
    [InlineData("breakable prop", Layers.Props, 1)]
    [InlineData("bare prop", Layers.Props, 1)]
    [InlineData("breakable", Layers.Breakables, 0)]
    [InlineData("blast-only explosive", Layers.Explosives, 1)]
    [InlineData("character without damage", Layers.Characters, 0)]
    [InlineData("animal without damage", Layers.Animals, 0)]
    [InlineData("armed NPC part without health", Layers.NpcBodyParts, 0)]
    public void ALayerDecidesWhetherAHitIsAMiss(string what, int layer, int misses)
    {
        var box = Box(layer);
        var tire = what == "tyre" ? box.AddComponent<RecordingTire>() : null;
        var explosive = what.EndsWith("explosive") ? box.AddComponent<ExplosiveObject>() : null;
        var breakable = what.StartsWith("breakable") ? box.AddComponent<BreakableProp>() : null;
        // A negative time marks that no hit has been registered; a shot that does damage sets it
        // to zero or more.
        Player.hitTime = -1f;

        Fire();

        Assert.Equal(misses, Misses);
        if (tire is not null) Assert.Equal(1, tire.hits);
        // On the props layer the rifle's damage comes off the 100 points; on the explosives layer
        // the bullet takes nothing.
        if (explosive is not null) Assert.Equal(layer == Layers.Props ? 100f - Rifle.damage : 100f, explosive.hitPoints);
        if (breakable is not null) Assert.True(breakable.isBroken);
        // Damage and misses are separate matters: an explosive or breakable on the props layer is
        // damaged, yet the shot still counts as a miss.
        bool damaged = tire is not null || breakable is not null || (explosive is not null && layer == Layers.Props);
        Assert.Equal(damaged, Player.hitTime >= 0f);
    }

    [Theory]
    [InlineData(Layers.IgnoreShots, false)]
    [InlineData(Layers.Props, true)]
    public void ATriggerStopsABulletOnlyOnABulletLayerAndNeverTakesABulletHole(int layer, bool stops)
    {
        var zone = Box(layer);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var wall = Box(Layers.Buildings);
        // The wall is built where the zone stands, 15 units out, then moved back to 20. The aim
        // stays the same, so a bullet that passes the zone meets the wall.
        wall.Transform.Position += new Vector3(0f, 0f, 5f);
        Fire();
        Assert.Equal(1, Misses);
        // There is one miss either way, so the hole and the place of the dust tell the cases
        // apart: a hole means the bullet went on to the wall.
        Assert.Equal(stops ? 0 : 1, ActiveInPool(0));
        Assert.True(Effects.dustEmitter!.ParticleCount > 0);
        Assert.True(Vector3.Distance(Effects.dustEmitter.Transform.Position, stops ? zone.Transform.Position : wall.Transform.Position) < 0.5f);
    }

    [Fact]
    public void EveryPelletOfAShotgunShotResolvesButOnlyThreeFleshHitsThrowBlood()
    {
        Rifle.projectileCount = 6;
        Box(Layers.Animals, Tags.Flesh);
        Fire();
        Assert.Equal(0, Misses);
        // Six pellets hit flesh, but the particle count equals three bursts, so the last three add
        // no blood.
        Assert.Equal(3 * Effects.bloodParticles, Effects.bloodEmitter!.ParticleCount);
        Assert.Equal(0, ActiveInPool(0));
    }

    /// <summary>
    /// The handler's return value decides who deals the damage. On true the rifle leaves the stag
    /// at 100 points, clears the collider's Flesh tag and plays no body sound; on false it kills
    /// the stag itself and the tag stays.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHitOnTheStagIsOfferedToBulletTimeWhichEitherTakesItOverOrLeavesTheDamageToTheRifle(bool accept)
    {
        var stag = Target("Stag");
        var body = BodyOf(stag);
        var offers = new List<(float damage, bool isPlayer, bool isExplosion)>();
        WeaponBehavior.BulletTimeEffect += (_, _, hit, _, damage, _, _, _, isPlayer, isExplosion) =>
        {
            Assert.Same(body, hit.Collider);
            offers.Add((damage, isPlayer, isExplosion));
            return accept;
        };
        AimAt(CentreOf(body));
        Fire();

        // Comparing the whole list also proves that one shot makes a single offer.
        Assert.Equal(new[] { ((float)Rifle.damage, true, false) }, offers);
        Assert.Equal(accept, Rifle.isBulletTime);
        Assert.Equal(accept ? 100f : 0f, stag.GetComponent<AnimalDamage>()!.hitPoints);
        Assert.Equal(accept ? Tags.Untagged : Tags.Flesh, body.SceneObject.Tag);
        Assert.Equal(!accept, SoundManager.Instance!.bodyShot!.IsPlaying);
        Assert.Equal(0, Misses);
    }

    [Fact]
    public void AWoundedAnimalsHeadStaysAHeadForTheNextShot()
    {
        Rifle.damage = 10;
        var stag = Target("Stag");
        var head = HeadOf(stag);
        AimAt(CentreOf(head));
        Fire();
        Reload();
        AimAt(CentreOf(head));
        Fire();

        var damage = stag.GetComponent<AnimalDamage>()!;
        // 80 is 100 less two shots of 10, so a head hit takes no more than the rifle's damage
        // here. The low damage keeps the stag alive for the second shot.
        Assert.Equal(80f, damage.hitPoints);
        Assert.True(damage.hitHeadShot);
        Assert.Equal(Tags.Head, head.SceneObject.Tag);
        Assert.True(SoundManager.Instance!.headShot!.IsPlaying);
    }

    [Fact]
    public void TracersRunFromBesideTheEyeAlongTheShotAndGoBackToThePool()
    {
        AimAt(Ground(40f));
        Fire();
        // Inactive copies are searched too, then filtered out; Single fails if the shot left more
        // than one tracer showing.
        var tracer = Effects.pool!.Transform.GetComponentsInChildren<TracerLine>(true).Single(t => t.SceneObject.ActiveSelf);
        var line = tracer.line!;
        var shot = Vector3.Normalize(line.GetPosition(1) - line.GetPosition(0));
        Assert.True(Vector3.Dot(shot, Camera.Main!.Transform.Forward) > 0.99f);
        // The tail must also cover the distance, so the streak's length is added before dividing
        // by speed. With 100 units, a streak of 10 and a speed of 220 that is 0.5 seconds, plus a
        // margin.
        Host.StepSeconds((Rifle.tracerDist + tracer.streakLength) / tracer.speed + 0.1f);
        Assert.False(tracer.SceneObject.ActiveSelf);
    }
}
