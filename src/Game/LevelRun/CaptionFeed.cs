using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On the HUD, when captions are on: a line at the bottom centre for each sound that carries meaning as it starts,
/// saying what and where ("Gunshot - left, near"), for <see cref="holdSeconds"/> of real time, the newest at the bottom
/// and at most <see cref="MaxLines"/> at once. The sounds themselves raise the captions (the audio system's
/// <see cref="AudioSystem.Captioned"/>), so a caption never shows without its sound or the other way round.
/// </summary>
public sealed class CaptionFeed : Behaviour
{
    public const int MaxLines = 3;
    /// <summary>Nearer than this is "near", from <see cref="FarFrom"/> on "far"; between, only the side is said.</summary>
    public const float NearWithin = 50f, FarFrom = 150f;

    /// <summary>The lines' texts and backings, bottom first; content builds them.</summary>
    public UIText?[] lines = new UIText?[MaxLines];
    public SceneObject?[] backings = new SceneObject?[MaxLines];
    public float holdSeconds = 2f;

    private readonly string[] texts = new string[MaxLines];
    private readonly float[] until = new float[MaxLines];
    private int count;
    private AudioSystem? audio;

    /// <summary>The captions shown now, newest first.</summary>
    public IEnumerable<string> Shown => texts.Take(count);

    protected override void OnEnable()
    {
        audio = SceneObject.World.Context.Audio;
        audio.Captioned += Heard;
        count = 0;
        Show();
    }

    protected override void OnDisable()
    {
        if (audio is not null) audio.Captioned -= Heard;
        audio = null;
    }

    private void Heard(SoundCaption caption)
    {
        if (!AccessibilitySettings.Captions) return;
        string text = Describe(caption);
        float now = Time.RealTime;
        // the same sound again (a second shot from the same side) holds its line on instead of filling the stack
        int at = Array.IndexOf(texts, text, 0, count);
        if (at < 0)
        {
            at = Math.Min(count, MaxLines - 1);
            count = Math.Min(count + 1, MaxLines);
        }
        for (int i = at; i > 0; i--)
        {
            texts[i] = texts[i - 1];
            until[i] = until[i - 1];
        }
        texts[0] = text;
        until[0] = now + holdSeconds;
        Show();
    }

    protected override void Update()
    {
        if (count == 0) return;
        float now = Time.RealTime;
        int before = count;
        while (count > 0 && until[count - 1] <= now) count--;
        if (count != before) Show();
    }

    private void Show()
    {
        for (int i = 0; i < MaxLines; i++)
        {
            bool on = i < count;
            var back = backings[i];
            if (Alive.Is(back) && back.ActiveSelf != on) back.SetActive(on);
            var line = lines[i];
            if (on && Alive.Is(line)) line.Text = texts[i];
        }
    }

    /// <summary>The caption's line in the player's language: its text, and for a placed sound its side and, near or far, its distance.</summary>
    public static string Describe(SoundCaption caption)
    {
        string what = Tr(caption.Text);
        if (!caption.Placed) return what;
        string side = Tr(MathF.Abs(caption.Side) < 0.38f ? caption.Ahead ? "ahead" : "behind" : caption.Side < 0f ? "left" : "right");
        string? distance = caption.Distance < NearWithin ? "near" : caption.Distance >= FarFrom ? "far" : null;
        return distance is null ? Tr("{0} - {1}", what, side) : Tr("{0} - {1}, {2}", what, side, Tr(distance));
    }
}
