using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Models;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Regions.Outlaws.OutlawsChapter;

namespace Scopeline.Content.Regions.Outlaws;

/// <summary>
/// Level 4: an enemy sniper on a rooftop 180 units off has the player in his sights. His laser sweeps two aim points in
/// front of the player's eye that meet in 20 seconds; the beam's next arrival after that is the shot that kills.
/// </summary>
public static class SniperDuel
{
    public const float ConvergeSeconds = 20f;

    public static readonly LevelDefinition Level = new()
    {
        Name = "Sniper Duel",
        Weather = WeatherType.Cloudy,
        Kills = 1,
        Coins = 450,
        XP = 225,
        RecommendedRifle = 2,
        Objective = "An enemy sniper has you in his sights. Take him out first.",
        SpawnPosition = TownRegion.PlayerPosition,
        SpawnYaw = TownRegion.PlayerYaw,
        Populate = Populate,
    };

    private static void Populate(LevelScript level)
    {
        var sniper = Humans.People.Build(Humans.People.Sniper with { Name = "Enemy Sniper" }, new AnimalPath(Array.Empty<Vector3>()), level.Transform);
        Humans.People.CountsAsKill(sniper);
        level._animals.Add(sniper);
        sniper.Transform.Position = TownRegion.SniperRoof;
        var toPlayer = TownRegion.PlayerPosition - TownRegion.SniperRoof;
        toPlayer.Y = 0;
        sniper.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(toPlayer));
        LaserRig(level, sniper.GetComponent<CharacterBehaviour>()!);
        // after the rig has the camera: his Shoot switches the laser on
        Humans.People.StartsWithLevel(level, sniper);

        Protected(level, Humans.People.Woman with { Start = CharacterAnimEnum.unarmed_idle_01 }, "Shopper", false, (-20f, 50f), (-6f, 70f), (14f, 64f), (6f, 44f));
        Wanderer(level, Humans.People.Man, "Stroller", (24f, 84f), (29f, 87f), (30f, 92f), (25f, 95f), (20f, 92f), (20f, 87f));
        Protected(level, Humans.People.Woman with { Form = Humans.People.WomanForm with { Shirt = new(60, 150, 120, 255), Phone = false } }, "Passer-by", false,
            (-60f, 104f), (40f, 104f), (40f, 116f), (-60f, 116f));
    }

    /// <summary>The sniper's laser: beam, converging aim points, his aiming part and the aim line.</summary>
    internal static void LaserRig(LevelScript level, CharacterBehaviour sniper)
    {
        sniper.isLaserEnemy = true;
        var muzzle = sniper.Transform.Find(HumanParts.Muzzle) ?? sniper.Transform;
        var laser = new SceneObject("Laser", muzzle);
        var line = laser.AddComponent<LineRenderer>();
        line.Material = ContentMaterials.Glow("Laser", new Color(1f, 0.1f, 0.08f, 1f));
        var scope = laser.AddComponent<LaserScopeCSharp>();
        scope.PlayerHitSpawnPointsConvergeSpeed = ConvergeSeconds;
        scope.laserLookAtTargetSpeed = 0.4f;
        var beam = laser.AddComponent<LaserBeam>();
        beam.laserWidth = 0.05f;
        beam.noise = 0.02f;
        beam.maxLength = 250f;
        beam.color = Color.Red;

        var holder = new SceneObject("PlayerHitSpawnPoints", level.Transform);
        ModelPart.Pivot("PointA", holder.Transform, new Vector3(-3f, 0f, 0f));
        var pointOne = ModelPart.Pivot("Point1", holder.Transform, new Vector3(3f, 0f, 0f));
        var hitting = ModelPart.Pivot("PositionOfLaserHitting", holder.Transform, Vector3.Zero);
        hitting.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        // the hitting position is read as a camera-local offset; it must not move with the holder
        hitting.Transform.SetParent(level.Transform, false);
        hitting.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        scope.PlayerHitSpawnPoints = holder.Transform;
        scope.positionOfLaserHitting = hitting.Transform;

        // the HUD counts the laser's closing in down and marks the sniper while it does
        var deadline = LevelDeadline.Add(level, sniper.SceneObject, null, "LOCKING ON", GamePlayManager.SniperStory);
        deadline.clock = () => sniper.isDead ? float.PositiveInfinity : scope.SecondsToConverge;
        deadline.race = "before his laser locks on";
        var firing = sniper.SceneObject.AddComponent<StartFiring>();
        firing.parent = sniper.Transform;
        firing.laserHandler = scope;
        sniper.startFiringLaser = firing;

        var aimLine = new SceneObject("SniperLine", level.Transform);
        var drawn = aimLine.AddComponent<LineRenderer>();
        drawn.StartWidth = drawn.EndWidth = 0.02f;
        drawn.StartColor = drawn.EndColor = new Color(1f, 0.2f, 0.2f, 0.5f);
        drawn.Material = line.Material;
        drawn.Enabled = false;
        var lineDrawing = aimLine.AddComponent<SniperLineDrawing>();
        lineDrawing.endObject1 = muzzle;
        lineDrawing.endObject2 = pointOne.Transform;
        lineDrawing.line = drawn;

        // the camera exists once the level runs: hand it over before the laser starts
        level.onGameStarted.Add(() =>
        {
            var camera = Camera.Main?.Transform;
            scope.mainCamTransform = camera;
            firing.mainCamTransform = camera;
            drawn.Enabled = true;
        }, level);
    }
}
