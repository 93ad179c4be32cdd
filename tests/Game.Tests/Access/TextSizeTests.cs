/*
 * Measures the objective card and the captions at the largest UI scale and reports each text that
 * does not fit. Both tests bring their texts up in a running level and hand them to Overflows,
 * which goes through the window sizes and languages and returns one line per problem, so a failure
 * lists them all together. The scale, language and screen size are settings outside the test
 * class, and a frame has to run after changing them before anything is measured.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Access;

/// <summary>
/// Text size: the objective card and the captions grow with the UI scale, and at its largest (150 %) every text of
/// them still fits its box and the window, in every language, at the window sizes players use.
/// </summary>
[RunsLong]
public class TextSizeTests : GamePlaySceneTest
{
    private static readonly (int Width, int Height)[] Sizes = { (1024, 768), (1280, 720), (1920, 1080) };

    /// <summary>
    /// Loaded on first use and then shared by the test cases, so the two font files are read once.
    /// The metrics come from real fonts because the fit depends on actual glyph widths.
    /// </summary>
    private static readonly Lazy<UiFonts> WindowFonts = new(() =>
    {
        string fonts = Path.Combine(Repository.Root, "assets", "fonts");
        return new UiFonts(TrueTypeMetrics.Load(Path.Combine(fonts, "DejaVuSans.ttf"), 64f), TrueTypeMetrics.Load(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), 64f));
    });

    public TextSizeTests() => Scopeline.Content.Resources.GameTexts.Register(Host.Context);

    private static void Scale(float scale)
    {
        ControlSettings.UiScale = scale;
        ControlSettings.Apply();
    }

    /// <summary>Every text drawn now that overflows its box or leaves the window, at every size in every language.</summary>
    private List<string> Overflows(string what, Transform under, Action? bringUp = null)
    {
        // Problems are gathered instead of asserted one by one, so one run shows every language
        // and size that fails.
        var found = new List<string>();
        foreach (var (w, h) in Sizes)
        {
            Host.Context.ScreenWidth = w;
            Host.Context.ScreenHeight = h;
            foreach (var language in Languages.All)
            {
                Engine.Texts.Language = language.Code;
                // The order matters: the language is set first, then bringUp makes the texts in
                // that language, then a frame lays them out for the checks below.
                bringUp?.Invoke();
                Host.Step();
                foreach (var o in UiTextFit.Check(Host.Context, WindowFonts.Value)) found.Add($"{what} {w}x{h} {language.Code}: {o}");
                // UiTextFit looks at the whole context, while this second pass looks only below
                // the given transform and compares each box with the window's edges.
                foreach (var text in under.SceneObject.GetComponentsInChildren<UIText>())
                {
                    if (string.IsNullOrWhiteSpace(text.Shown) || text.RectTransform is not { } rect) continue;
                    var box = rect.GetScreenRect();
                    // One pixel of slack on each side absorbs rounding: in a window 1280 wide a
                    // right edge at 1281 passes and one at 1282 is reported.
                    if (box.X < -1f || box.Y < -1f || box.XMax > w + 1f || box.YMax > h + 1f)
                        found.Add($"{what} {w}x{h} {language.Code}: '{text.Shown}' is out of the window at {box}");
                }
            }
        }
        Engine.Texts.Language = Languages.English;
        return found;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 0)]
    public void AtTheLargestUiScaleTheObjectiveCardFitsInEveryLanguage(int chapter, int level)
    {
        // The scale is set before the level opens, so the card comes up at the large size from its
        // first frame.
        Scale(ControlSettings.MaxUiScale);
        Open(chapter, level);
        var card = Manager._objectiveScript!.SceneObject;
        Assert.True(card.ActiveInHierarchy);
        var found = Overflows($"objective {chapter}-{level}", card.Transform);
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void CaptionsGrowWithTheUiScaleAndThreeLongOnesFitAtTheLargest()
    {
        AccessibilitySettings.Captions = true;
        Open(4, 0);
        StartLevel();
        var feed = Manager._gamePlayUIManager!.SceneObject.GetComponentInChildren<CaptionFeed>()!;
        var sources = new List<AudioSource>();
        var eye = Camera.Main!.Transform.Position;
        foreach (var (caption, at) in new[] { (SoundCaptions.Helicopter, new Vector3(0f, 0f, -200f)), (SoundCaptions.AlarmCall, new Vector3(-30f, 0f, 0f)), (SoundCaptions.Explosion, new Vector3(80f, 0f, 1f)) })
        {
            var s = new SceneObject(caption).AddComponent<AudioSource>();
            // The offsets are in the camera's own axes, so they are turned by its rotation before
            // being added to its position. The sounds then lie in the same directions from the
            // player whichever way the level starts.
            s.Transform.Position = eye + Vector3.Transform(at, Camera.Main.Transform.Rotation);
            s.Clip = new AudioClip("c", 44100, 1, new float[64]);
            s.SpatialBlend = 1f;
            // Far beyond the farthest source, which is 200 units away, so none of the three is out
            // of range.
            s.MaxDistance = 900f;
            s.Caption = caption;
            sources.Add(s);
        }
        // each language's captions are made as their sounds play
        void PlayAll()
        {
            foreach (var s in sources) s.Play();
        }
        PlayAll();
        Host.Step();
        Assert.Equal(CaptionFeed.MaxLines, feed.Shown.Count());
        float plain = feed.lines[0]!.RectTransform!.GetScreenRect().Height;

        Scale(ControlSettings.MaxUiScale);
        Host.Step();
        Assert.Equal(plain * ControlSettings.MaxUiScale, feed.lines[0]!.RectTransform!.GetScreenRect().Height, 2);
        // PlayAll goes in as bringUp, so the sounds are played again after each change of
        // language.
        var found = Overflows("captions", feed.Transform, PlayAll);
        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
