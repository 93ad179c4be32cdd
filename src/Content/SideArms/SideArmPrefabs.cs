using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Safari;
using Scopeline.Content.Rifles;
using Scopeline.Content.Sounds;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.SideArms;

/// <summary>
/// The weapons carried beside the rifle, as inventory weapons on the first-person layer: the crossbow (silent bolts
/// that fly, drop and stick), the grenade launcher (a lobbed grenade that bursts through the explosive rules) and the
/// hunting knife (a swing, and a block pose when the scope is raised). Their projectiles come from the impact
/// effects' pool (<see cref="BoltPool"/>, <see cref="GrenadePool"/>).
/// </summary>
public static class SideArmPrefabs
{
    /// <summary>Pools of the impact effects' object pool after the rifles' shell cases.</summary>
    public const int BoltPool = RiflePrefabs.FirstShellPool + 5;
    public const int GrenadePool = BoltPool + 1;

    /// <summary>The crossbow's bolt leaves at this speed; a bolt weighs <see cref="BoltMass"/>.</summary>
    public const float BoltSpeed = 85f;
    public const float BoltMass = 0.1f;
    public const float GrenadeSpeed = 55f;
    public const float GrenadeMass = 0.25f;
    /// <summary>A 40 mm grenade falls as any stone does; a bolt rides a little flatter for the game's sake.</summary>
    public const float BoltGravity = 6f, GrenadeGravity = 9.81f;
    /// <summary>The launcher's rounds burst this close to what they pass.</summary>
    public const float GrenadeProximity = 1.5f;

    /// <summary>Values the clips and the store read, in the rifles' form (number 6 and 7 are the crossbow and launcher).</summary>
    public static readonly RifleStats CrossbowStats = new(6, 160, 40, 160f, 1.7f, 1, 1, 14, 1.5f, 0.0008f, 2.5f, 0.6f, BoltAction: false);
    public static readonly RifleStats LauncherStats = new(7, 30, 60, 100f, 1.2f, 1, 1, 10, 1.6f, 0.002f, 6f, 1f, BoltAction: false);

    private static readonly Vector3 Hold = RiflePrefabs.Hold;
    // the crossbow's prod and the launcher's barrel are wide: held a little in and smaller, clear of the fire button
    private static readonly Vector3 HoldShift = new(-0.05f, 0.01f, 0f);
    private const float HoldScale = 0.78f;

    public static WeaponBehavior Crossbow(Transform parent)
    {
        var root = SideArmModels.Crossbow(Models.Rifles.FirstPersonLayer, parent);
        var w = Gun(root, CrossbowStats, "Crossbow");
        w.projectilePoolIndex = BoltPool;
        w.projectileForce = BoltSpeed * BoltMass;
        w.projectileSpeed = BoltSpeed;
        w.projectileGravity = BoltGravity;
        // a bolt makes no bang: the level's animals are not told of the shot
        w.silentShots = true;
        w.fireSnd = SoundLibrary.CrossbowShot;
        w.reloadSnd = SoundLibrary.CrossbowCock;
        w.reloadLastSnd = SoundLibrary.CrossbowCock;
        w.zoomFOV = 40f;
        return w;
    }

    public static WeaponBehavior Launcher(Transform parent)
    {
        var root = SideArmModels.Launcher(Models.Rifles.FirstPersonLayer, parent);
        var w = Gun(root, LauncherStats, "Launcher");
        w.projectilePoolIndex = GrenadePool;
        w.projectileForce = GrenadeSpeed * GrenadeMass;
        w.projectileSpeed = GrenadeSpeed;
        w.projectileGravity = GrenadeGravity;
        w.projRotSide = 4f;
        // past its range the round has burnt its fuse and bursts in the air
        w.fuseTime = LauncherStats.Range / GrenadeSpeed + 0.3f;
        w.fireSnd = SoundLibrary.LauncherShot;
        w.reloadSnd = SoundLibrary.LauncherReload;
        w.reloadLastSnd = SoundLibrary.LauncherReload;
        w.zoomFOV = 45f;
        return w;
    }

    public static WeaponBehavior Knife(Transform parent)
    {
        var root = SideArmModels.Knife(Models.Rifles.FirstPersonLayer, parent);
        root.Name = "Knife";
        root.Transform.LocalPosition = Hold + new Vector3(-0.08f, 0.03f, -0.04f);
        root.Transform.LocalRotation = MathX.Euler(-20f, -12f, -25f);
        root.SetActive(false);
        var model = root.Transform.Find(SideArmModels.Model)!.SceneObject;
        var clips = model.AddComponent<ClipPlayer>();
        clips.AddClip(Swing("MeleeSwingRight", 1f));
        clips.AddClip(Swing("MeleeSwingLeft", -1f));
        clips.AddClip(RifleClips.Ready());
        clips.AddClip(RifleClips.Neutral());
        root.AddComponent<ClipPlayer>().AddClip(RifleClips.RifleSprinting(root.Transform.LocalPosition));
        Sources(root);
        var w = root.AddComponent<WeaponBehavior>();
        w.weaponNumber = SideWeapons.KnifeSlot;
        w.meleeSwingDelay = 0.16f;
        w.damage = 400;
        w.force = 30;
        w.range = 3.2f;
        w.fireRate = 0.55f;
        w.bulletsPerClip = 1;
        w.bulletsLeft = 1;
        w.doReload = false;
        w.nonReloadWeapon = true;
        w.ammo = 1;
        w.useWeaponKick = false;
        w.useTracers = false;
        w.useMuzzleSmoke = false;
        w.useBarrelSmoke = false;
        w.silentShots = true;
        w.zoomIsBlock = true;
        w.canZoom = true;
        w.weaponMesh = model;
        w.shotOrigin = model.Transform.Find(SideArmModels.Muzzle);
        w.fireSnd = SoundLibrary.KnifeSwish;
        w.meleeSnd = SoundLibrary.KnifeSwish;
        w.readySnd = SoundLibrary.RifleReady;
        w.noammoSnd = SoundLibrary.RifleNoAmmo;
        return w;
    }

    /// <summary>The bolts in flight and stuck about the level: a dozen, the oldest taken back first.</summary>
    public static ObjectPoolEntry BoltEntry() => new() { template = new Prefab("Bolt", BuildBolt), size = 12 };

    public static ObjectPoolEntry GrenadeEntry() => new() { template = new Prefab("Grenade", BuildGrenade), size = 4 };

    private static WeaponBehavior Gun(SceneObject root, RifleStats stats, string name)
    {
        root.Name = name;
        root.Transform.LocalPosition = Hold + HoldShift;
        root.Transform.LocalScale = new Vector3(HoldScale);
        root.SetActive(false);
        var model = root.Transform.Find(SideArmModels.Model)!.SceneObject;
        var clips = model.AddComponent<ClipPlayer>();
        clips.AddClip(RifleClips.Fire(stats, Vector3.Zero));
        clips.AddClip(RifleClips.Ready());
        clips.AddClip(RifleClips.Neutral());
        clips.AddClip(RifleClips.Reload(stats, Vector3.Zero));
        root.AddComponent<ClipPlayer>().AddClip(RifleClips.RifleSprinting(Hold + HoldShift));
        Sources(root);
        var w = root.AddComponent<WeaponBehavior>();
        RiflePrefabs.ApplyStats(w, stats);
        w.useMuzzleSmoke = false;
        w.useBarrelSmoke = false;
        w.shadeWeapon = true;
        w.weaponMesh = model;
        w.shotOrigin = model.Transform.Find(SideArmModels.Muzzle);
        w.readySnd = SoundLibrary.RifleReady;
        w.noammoSnd = SoundLibrary.RifleNoAmmo;
        return w;
    }

    private static void Sources(SceneObject root)
    {
        for (int i = 0; i < 3; i++)
        {
            var source = root.AddComponent<AudioSource>();
            source.SpatialBlend = 0f;
            source.Bus = AudioBus.Weapon;
        }
    }

    // a cut across from one side to the other, the blade leading
    private static AnimationClip Swing(string name, float side) =>
        new ClipBuilder(name, 0.45f).Once().Smooth()
            .Position("", (0f, Vector3.Zero), (0.08f, new Vector3(0.08f * side, 0.05f, -0.05f)), (0.2f, new Vector3(-0.14f * side, -0.02f, 0.12f)), (0.45f, Vector3.Zero))
            .Rotation("", (0f, Vector3.Zero), (0.08f, new Vector3(-10f, 25f * side, 10f * side)), (0.2f, new Vector3(15f, -55f * side, -20f * side)), (0.45f, Vector3.Zero))
            .Build();

    private static SceneObject BuildBolt()
    {
        var o = new SceneObject("Bolt") { Layer = Layers.IgnoreShots };
        var mesh = new MeshBuilder();
        SideArmModels.Bolt(mesh);
        var renderer = o.AddComponent(new MeshRenderer { Mesh = mesh.Build("Bolt"), Material = ContentMaterials.VertexLit("Bolt") });
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.03f, 0.03f, 0.46f);
        box.Center = new Vector3(0f, 0f, -0.07f);
        box.IsTrigger = true;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = BoltMass;
        body.IsKinematic = true;
        body.UseGravity = false;
        var arrow = o.AddComponent<ArrowProjectile>();
        arrow.renderers = new[] { renderer };
        arrow.boxCollider = box;
        arrow.body = body;
        arrow.gravity = BoltGravity;
        arrow.tipLength = 0.2f;
        var trail = o.AddComponent<LineRenderer>();
        trail.StartWidth = 0.012f;
        trail.EndWidth = 0.03f;
        trail.StartColor = new Color(1f, 1f, 1f, 0f);
        trail.EndColor = new Color(1f, 0.95f, 0.85f, 0.55f);
        trail.Material = new Material("BoltTrail") { Transparent = true, Unlit = true };
        trail.Enabled = false;
        arrow.trail = trail;
        return o;
    }

    private static SceneObject BuildGrenade()
    {
        var o = new SceneObject("Grenade") { Layer = Layers.IgnoreShots };
        var mesh = new MeshBuilder();
        SideArmModels.Grenade(mesh);
        // scaled up a little so the lobbed round reads in the scope
        o.Transform.LocalScale = new Vector3(1.6f);
        o.AddComponent(new MeshRenderer { Mesh = mesh.Build("Grenade"), Material = ContentMaterials.VertexLit("Grenade") });
        SafariSounds.ExplosionSource(o);
        var e = o.AddComponent<ExplosiveObject>();
        e.blastMask = Layers.blastMask;
        e.radius = 8f;
        e.explosionDamage = 260f;
        e.hitPoints = 1f;
        e.damageDelay = 0f;
        var grenade = o.AddComponent<GrenadeProjectile>();
        grenade.explosive = e;
        grenade.mass = GrenadeMass;
        grenade.gravity = GrenadeGravity;
        grenade.proximityRadius = GrenadeProximity;
        return o;
    }
}
