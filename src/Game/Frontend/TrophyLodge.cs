using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The trophy lodge: one stand a species, in the order of <see cref="TrophyBook.All"/>. The camera orbits the chosen
/// stand (drag, or the arrow keys), zooms with the wheel, and glides to the next stand with PREV and NEXT (or A / D);
/// the plaque card tells the stand's best trophy, or, on an empty stand, where the species is found.
/// </summary>
public sealed class TrophyLodge : Behaviour
{
    public const float MinPitch = -5f, MaxPitch = 40f;

    /// <summary>Builds the room and its stands the first time the lodge opens, and returns the camera and each stand's centre.</summary>
    public Func<(Transform camera, Vector3[] stands, float[] reach)>? buildStage;
    /// <summary>The room and its camera, shown only while the lodge is, and the screen the lodge covers.</summary>
    public SceneObject? stage;
    public SceneObject? hiddenWhileOpen;
    /// <summary>The hall's middle and the radius the camera keeps inside, clear of the walls.</summary>
    public Vector3 roomCentre;
    public float roomRadius = float.PositiveInfinity;
    public UIText? txt_title;
    public UIText? txt_rating;
    public UIText? txt_details;
    public UIText? txt_count;
    public int selected;
    public float yawDegrees = 200f;
    public float pitchDegrees = 12f;
    /// <summary>Metres from the stand's centre, as a share of the stand's own reach (1 frames its animal).</summary>
    public float zoom = 1f;

    private Transform? eye;
    private Vector3[] stands = Array.Empty<Vector3>();
    private float[] reach = Array.Empty<float>();
    private Vector3 focus;
    private bool placed;
    private bool hid;

    public Transform? Eye => eye;

    protected override void OnEnable()
    {
        if (Alive.Is(stage)) stage.SetActive(true);
        if (Alive.Is(hiddenWhileOpen) && hiddenWhileOpen.ActiveSelf)
        {
            hiddenWhileOpen.SetActive(false);
            hid = true;
        }
        if (eye is null && buildStage is not null) (eye, stands, reach) = buildStage();
        selected = Math.Clamp(selected, 0, Math.Max(0, stands.Length - 1));
        if (stands.Length > 0) yawDegrees = FacingYaw(stands[selected]);
        placed = false;
        Show();
    }

    protected override void OnDisable()
    {
        if (Alive.Is(stage)) stage.SetActive(false);
        if (hid && Alive.Is(hiddenWhileOpen)) hiddenWhileOpen.SetActive(true);
        hid = false;
    }

    /// <summary>Bound to BACK.</summary>
    public void Close() => SceneObject.SetActive(false);

    protected override void Update()
    {
        if (EngineContext.Current.State<TextCatalog>().Version != shownLanguage) Show();
        if (stands.Length == 0 || !Alive.Is(eye)) return;
        float dt = Math.Min(Time.UnscaledDeltaTime, 0.1f);
        if (Input.GetPointer(0))
        {
            var d = Input.PointerDelta;
            yawDegrees += d.X * 0.3f;
            pitchDegrees = Math.Clamp(pitchDegrees - d.Y * 0.2f, MinPitch, MaxPitch);
        }
        if (Input.GetKey(Key.Left)) yawDegrees -= 90f * dt;
        if (Input.GetKey(Key.Right)) yawDegrees += 90f * dt;
        if (Input.GetKey(Key.Up)) pitchDegrees = Math.Clamp(pitchDegrees + 45f * dt, MinPitch, MaxPitch);
        if (Input.GetKey(Key.Down)) pitchDegrees = Math.Clamp(pitchDegrees - 45f * dt, MinPitch, MaxPitch);
        if (Input.GetKeyDown(Key.A)) Previous();
        if (Input.GetKeyDown(Key.D)) Next();
        if (Input.ScrollDelta != 0f) zoom = Math.Clamp(zoom * MathF.Pow(0.88f, Input.ScrollDelta), 0.45f, 1.8f);
        Place(dt);
    }

    public void Next() => Select(selected + 1);

    public void Previous() => Select(selected - 1);

    /// <summary>Chooses a stand, wrapping round the room.</summary>
    public void Select(int index)
    {
        if (stands.Length == 0) return;
        selected = ((index % stands.Length) + stands.Length) % stands.Length;
        zoom = 1f;
        yawDegrees = FacingYaw(stands[selected]);
        Show();
    }

    /// <summary>The orbit a stand is first seen from: from the hall's middle side, a little to one side.</summary>
    public float FacingYaw(Vector3 stand)
    {
        var d = stand - roomCentre;
        if (new Vector2(d.X, d.Z).Length() < 0.5f) return 160f;
        return MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg - 30f;
    }

    /// <summary>Where the camera is for the stand chosen, the orbit and the zoom: outside the stand, looking at its centre.</summary>
    public static Vector3 OrbitPosition(Vector3 centre, float reachMetres, float yaw, float pitch, float zoomShare)
    {
        var dir = Vector3.Transform(Vector3.UnitZ, MathX.Euler(pitch, yaw, 0f));
        return centre - dir * reachMetres * zoomShare;
    }

    private void Place(float dt)
    {
        var target = stands[selected];
        // a glide between stands, a snap when the lodge opens
        focus = placed ? Vector3.Lerp(focus, target, 1f - MathF.Exp(-6f * dt)) : target;
        placed = true;
        var at = OrbitPosition(focus, reach[selected], yawDegrees, pitchDegrees, zoom);
        at.Y = MathF.Max(at.Y, focus.Y - 0.8f);
        // never through the wall: an orbit that would leave the hall is drawn in toward the stand
        var flat = new Vector2(at.X - roomCentre.X, at.Z - roomCentre.Z);
        if (flat.Length() > roomRadius)
        {
            flat = Vector2.Normalize(flat) * roomRadius;
            at = new Vector3(roomCentre.X + flat.X, at.Y, roomCentre.Z + flat.Y);
        }
        eye!.Position = at;
        eye.Rotation = MathX.LookRotation(focus - at);
    }

    // the language the texts were last written in: a change in the settings over the lodge writes them again
    private int shownLanguage = -1;

    private void Show()
    {
        shownLanguage = EngineContext.Current.State<TextCatalog>().Version;
        if (stands.Length > 0 && Alive.Is(eye)) Place(0f);
        var all = TrophyBook.All;
        int taken = all.Count(s => TrophyCabinet.Best(s.Key) is not null);
        if (Alive.Is(txt_count)) txt_count.Text = Tr("{0} OF {1} SPECIES TAKEN", taken, all.Count);
        if (selected >= all.Count) return;
        var species = all[selected];
        var best = TrophyCabinet.Best(species.Key);
        if (Alive.Is(txt_title)) txt_title.Text = Tr(species.Title).ToUpperInvariant();
        if (best is not { } t)
        {
            if (Alive.Is(txt_rating))
            {
                txt_rating.Text = Tr("NOT YET TAKEN");
                txt_rating.Color = new Color(0.72f, 0.76f, 0.74f);
            }
            if (Alive.Is(txt_details)) txt_details.Text = Tr("Find it in {0}.", WhereShown(species.Where));
            return;
        }
        if (Alive.Is(txt_rating))
        {
            txt_rating.Text = Tr("{0}  SCORE {1}", Tr(TrophyBook.RatingName(t.Rating)), t.Score);
            txt_rating.Color = TrophyColours.Of(t.Rating);
        }
        if (Alive.Is(txt_details)) txt_details.Text = Details(t);
    }

    /// <summary>The plaque's lines for a trophy: size and shot, rifle, date and place.</summary>
    public static string Details(Trophy t)
    {
        var models = EconomyManager._weaponsEconomyModels;
        string rifle = models is not null && t.Rifle - 1 < models.Length && models[t.Rifle - 1].name.Length > 0 ? models[t.Rifle - 1].name : Tr("RIFLE {0}", t.Rifle);
        return Tr("SIZE {0}%   {1} AT {2} m", MathF.Round(t.Size * 100f), Tr(t.Head ? "HEAD SHOT" : "BODY SHOT"), MathF.Round(t.Distance)) + "\n" +
            Tr("{0}   TAKEN {1}", rifle, t.Date);
    }

    /// <summary>"Woodland: Herd Alert; the free hunt" with each chapter and level named in the player's language.</summary>
    internal static string WhereShown(string where) => string.Join("; ", where.Split("; ").Select(place =>
    {
        int colon = place.IndexOf(": ", StringComparison.Ordinal);
        return colon < 0 ? TrName(place) : TrName(place[..colon]) + ": " + TrName(place[(colon + 2)..]);
    }));
}
