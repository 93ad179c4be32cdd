using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The bot at a person's speed (<c>--bot human</c>). It reads the objective card before pressing START and keeps to the rule
/// as the card states it; it knows only the targets it has seen in view and in the clear (<see cref="HumanPace"/>), looks
/// around with the scope down while it knows of none, turns, settles and fires no faster than a person, and retries a lost
/// level until <see cref="MostAttempts"/>.
/// </summary>
public sealed partial class BotPlayer
{
    /// <summary>Attempts the bot at a person's speed gives a level before it counts the level lost.</summary>
    public const int MostAttempts = 3;

    /// <summary>Degrees a second the view sweeps while looking around: slow enough that what passes is in view past the reaction time.</summary>
    public const float ScanDegreesPerSecond = 60f;

    /// <summary>Degrees below the horizon the eye rests while it looks around.</summary>
    public const float ScanPitchDegrees = 2f;

    /// <summary>Degrees off the middle of the view within which a seen target is worth raising the scope for.</summary>
    private const float ZoomWithinDegrees = 6f;

    /// <summary>The limits of a person, or null for the quick bot.</summary>
    public HumanPace? Human { get; private set; }

    /// <summary>The rule as the last objective card read stated it.</summary>
    public CardRules Card { get; private set; } = CardRules.None;

    /// <summary>Attempts made at the level being played (results seen since it was last won or given up).</summary>
    public int Attempts { get; private set; }

    private GamePlayManager? cardOf;
    private float cardSeenAt = -1f;
    private SceneObject? aimedAt;
    private bool handPlaced;
    private float scanDirection = 1f;
    private bool gaveUp;
    private EscapeCue? escapeCue;
    private GamePlayManager? escapeCueOf;
    private int cueBlocked;
    private readonly Dictionary<SceneObject, bool> allowedByCard = new();

    /// <summary>Makes this the bot at a person's speed, within <paramref name="human"/>'s limits.</summary>
    public void PlayAsAPerson(HumanPace human)
    {
        Human = human;
        aim.ShortWay = true;
        Targeting.Knows = Perceive;
        Targeting.HeadOnlyOf = _ => Card.HeadshotsOnly;
    }

    // only what a player has seen is known: in view and in the clear for the reaction time, or where it was last seen
    private bool Perceive(BotCandidate c)
    {
        if (Human is null) return true;
        // the card is read once a level, and a thing's kind once a level too: names are not split every frame
        if (!allowedByCard.TryGetValue(c.Target, out bool allowed)) allowedByCard[c.Target] = allowed = Card.Allows(c.Target.Name);
        if (!allowed) return false;
        float now = Time.RealTime;
        var look = RenderSettings.Current;
        bool clearOfFog = HumanPace.ThroughFog(c.Distance, look.Fog ? look.FogDensity : 0f);
        Human.Look(c.Target, c.InView && c.InSight && clearOfFog, c.Point, now);
        if (Human.Sees(c.Target, now)) return true;
        if (!Human.Remembers(c.Target, now, out var last)) return false;
        c.Point = last;
        c.Velocity = Vector3.Zero;
        c.InSight = false;
        return true;
    }

    /// <summary>Counts a result: a level is played once it is won, or (at a person's speed) lost <see cref="MostAttempts"/> times.</summary>
    private void CountResult(bool complete)
    {
        if (Human is null)
        {
            levelsPlayed++;
            return;
        }
        Attempts++;
        if (!complete && Attempts < MostAttempts) return;
        gaveUp = !complete;
        levelsPlayed++;
        Attempts = 0;
    }

    /// <summary>Reads the card once it shows; true once it has been read for <see cref="HumanPace.ReadingSeconds"/>.</summary>
    private bool ReadCard(GamePlayManager manager)
    {
        if (Human is null) return true;
        float now = Time.RealTime;
        if (cardOf != manager || cardSeenAt < 0f)
        {
            cardOf = manager;
            cardSeenAt = now;
            var screen = manager._objectiveScript;
            Card = CardRules.Read(screen?.objectiveText?.Text, screen?.levelObjectiveText?.Text);
            allowedByCard.Clear();
            trace?.Invoke($"card \"{screen?.objectiveText?.Text}\" / \"{screen?.levelObjectiveText?.Text}\": headshots only {Card.HeadshotsOnly}, spare [{string.Join(", ", Card.Spared)}], only [{string.Join(", ", Card.OnlyKinds)}]");
        }
        return now - cardSeenAt >= HumanPace.ReadingSeconds;
    }

    private void HuntAsAPerson(GamePlayManager manager, InputState input, WeaponBehavior? weapon, HumanPace human)
    {
        float now = Time.RealTime, dt = Time.UnscaledDeltaTime;
        bool tracking = aim.Track(manager);
        human.ForgetAllBut(Targeting.Candidates);
        if (!tracking)
        {
            aimedAt = null;
            LookAround(manager, input, dt);
            return;
        }
        var target = aim.Target!;
        if (target.Target != aimedAt)
        {
            aimedAt = target.Target;
            human.Unsettle();
            handPlaced = false;
            aim.ErrorDegrees = Vector2.Zero;
        }
        bool seen = human.Sees(target.Target, now);
        var drag = aim.PixelsFor(HumanPace.Turn(aim.DegreesToTarget(), dt));
        float length = drag.Length();
        if (length > maxDragStep) drag *= maxDragStep / length;
        pointer.Drag(input, drag);

        if (seen && zoomHeld < zoomSeconds && aim.AngleToTarget < ZoomWithinDegrees)
        {
            zoomHeld += dt;
            input.SetKey(Key.W, true);
        }
        bool scoped = zoomHeld >= zoomSeconds;
        // the hand takes its hold once the scope is up and the last shot's kick has passed
        if (scoped && !handPlaced && fireCooldown == 0 && Ready(weapon))
        {
            human.PlaceHand(aim.SwayDegrees);
            aim.ErrorDegrees = human.AimError;
            handPlaced = true;
        }
        bool onPoint = seen && scoped && handPlaced && aim.ShotOnTarget(target.HeadOnly ? HeadMargin : BodyMargin);
        bool settled = human.Settled(onPoint, now);
        bool dialling = seen && Dialling(weapon, target, input);
        if (fireCooldown > 0) fireCooldown--;
        else if (!dialling && settled && Ready(weapon) && InReach(weapon, target))
        {
            trace?.Invoke($"fire at {target.Target.Name} d={target.Distance:F1} sway={aim.SwayDegrees:F2} error={aim.ErrorDegrees.Length():F3} miss={aim.MissDistance():F3} r={target.PartRadius:F2}");
            input.TapKey(Key.Space);
            fireCooldown = 4;
            human.Unsettle();
            handPlaced = false;
        }
    }

    /// <summary>
    /// With no target known: the scope comes down and the view sweeps along the ground between the look's limits, the way
    /// the HUD's escape cue points when it sits at the screen's edge ("&lt; ESCAPING 40s").
    /// </summary>
    private void LookAround(GamePlayManager manager, InputState input, float dt)
    {
        if (zoomHeld > 0f)
        {
            zoomHeld = MathF.Max(0f, zoomHeld - dt);
            input.SetKey(Key.S, true);
        }
        if (!aim.LookAngles(out float yaw, out float pitch, out float minYaw, out float maxYaw))
        {
            pointer.Release(input);
            return;
        }
        int cueSide = EscapeCueSide(manager);
        if (cueSide != cueBlocked) cueBlocked = 0;
        if (cueSide != 0 && cueSide != cueBlocked) scanDirection = cueSide;
        // the look wraps its yaw only with limits a whole turn or more either way; at any nearer limit it stops, so the
        // sweep turns back there (a limit of 180 either way is a whole circle that still cannot be crossed), and a cue
        // that points past the limit is followed the long way round
        bool bounded = minYaw > -360f || maxYaw < 360f;
        if (bounded && ((yaw >= maxYaw - 1f && scanDirection > 0f) || (yaw <= minYaw + 1f && scanDirection < 0f)))
        {
            if (cueSide != 0 && scanDirection == cueSide) cueBlocked = cueSide;
            scanDirection = -scanDirection;
        }
        var turn = new Vector2(scanDirection * ScanDegreesPerSecond * dt, pitch - ScanPitchDegrees);
        pointer.Drag(input, aim.PixelsFor(HumanPace.Turn(turn, dt)));
    }

    /// <summary>The side the HUD's escape cue tells the player to turn to, as its label reads: -1 left, 1 right, 0 none.</summary>
    private int EscapeCueSide(GamePlayManager manager)
    {
        if (!Alive.Is(escapeCue) || escapeCueOf != manager)
        {
            escapeCueOf = manager;
            escapeCue = Alive.Is(manager._gamePlayUIManager) ? manager._gamePlayUIManager.SceneObject.GetComponentInChildren<EscapeCue>() : null;
        }
        if (!Alive.Is(escapeCue) || !escapeCue.AtEdge || !Alive.Is(escapeCue.label) || !escapeCue.label.SceneObject.ActiveInHierarchy) return 0;
        return EscapeCue.SideOf(escapeCue.label.Text);
    }
}
