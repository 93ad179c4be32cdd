using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Optional overlay of the smoothed frame time and rate, at (128, 128) from the top left of the screen.</summary>
public sealed class FPSDisplay : Behaviour
{
    /// <summary>Smoothed frame time in seconds.</summary>
    public float deltaTime = 0.1f;

    private UIText? label;
    private int shownTenths = -1;
    private int shownWidth, shownHeight;

    protected override void Start()
    {
        var canvas = Canvas.Create("FPS Overlay", sortOrder: 1000);
        canvas.Transform.SetParent(Transform, false);
        label = UI.Label("FPS", canvas.Transform, "", 24f, Color.White, TextAlign.TopLeft);
    }

    protected override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (!Alive.Is(label)) return;
        Layout();
        // re-format only when the shown value changes, not every frame
        int tenths = (int)MathF.Round(deltaTime * 10000f);
        if (tenths == shownTenths) return;
        shownTenths = tenths;
        label.Text = Format(deltaTime);
    }

    /// <summary>The overlay's text for a frame time in seconds.</summary>
    public static string Format(float seconds) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", seconds * 1000f, 1f / seconds);

    private void Layout()
    {
        int w = Screen.Width, h = Screen.Height;
        if (w == shownWidth && h == shownHeight) return;
        shownWidth = w;
        shownHeight = h;
        var canvas = label!.Transform.Parent?.SceneObject.GetComponent<Canvas>();
        float scale = canvas?.ScaleFactor ?? 1f;
        var rect = UI.RectOf(label);
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        rect.Pivot = new System.Numerics.Vector2(0f, 1f);
        rect.AnchoredPosition = new System.Numerics.Vector2(128f, -128f) / scale;
        rect.SizeDelta = new System.Numerics.Vector2(w, h * 2 / 100) / scale;
        label.FontSize = h * 4 / 100 / scale;
    }
}
