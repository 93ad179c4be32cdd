using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Keeps the HUD clear of itself when a large UI scale or a small window leaves a short or narrow canvas: the zoom
/// readout stays under the pause button and health bar, the zoom lever shrinks into the room between the readout and
/// the SCOPE button, and the captions narrow into the room between SCOPE and RELOAD while the on-screen buttons show.
/// With room enough (the UI scale at 100 % at the usual window sizes) everything stays where it was laid out.
/// </summary>
public sealed class HudFit : Behaviour
{
    /// <summary>Canvas units kept between two neighbours.</summary>
    public const float Gap = 8f;

    public OnScreenControls? controls;
    /// <summary>The zoom readout, anchored at the left middle, with its centre there at full room.</summary>
    public RectTransform? zoom;
    public Vector2 zoomAt;
    /// <summary>How far down from the top the pause button and the health bar reach.</summary>
    public float topRow;
    /// <summary>The zoom lever's slot, anchored and pivoted at the left middle, with its centre there at full room.</summary>
    public RectTransform? lever;
    public Vector2 leverAt;
    /// <summary>How far up from the bottom the SCOPE button reaches, and how far right from the left.</summary>
    public float scopeTop, scopeRight;
    /// <summary>How far left from the right edge the RELOAD button reaches.</summary>
    public float reloadLeft;
    public CaptionFeed? captions;
    /// <summary>The captions' width at full room and the inset of their texts in the backing.</summary>
    public float captionWidth, captionInset;

    private Vector2 canvas = new(-1f, -1f);
    private bool buttons;

    protected override void OnEnable() => Fit(force: true);

    // after the on-screen buttons' setting and before the frame is drawn, for any change of window or UI scale
    protected override void LateUpdate() => Fit(force: false);

    public void Fit(bool force)
    {
        if (Transform is not RectTransform root) return;
        var size = root.Size;
        bool shown = controls is not null && controls.ButtonsShown;
        if (!force && size == canvas && shown == buttons) return;
        canvas = size;
        buttons = shown;
        float half = size.Y * 0.5f;

        // the zoom readout: where laid out, or just under the top row
        float zoomTop = half;
        if (Alive.Is(zoom))
        {
            float h = zoom.Size.Y;
            float y = MathF.Min(zoomAt.Y, half - topRow - Gap - h * (1f - zoom.Pivot.Y));
            zoom.AnchoredPosition = new Vector2(zoomAt.X, y);
            zoomTop = y - h * zoom.Pivot.Y;
        }

        // the lever: between the readout and SCOPE, shrunk about its middle when the room is short
        if (Alive.Is(lever))
        {
            float h = lever.Size.Y;
            float high = zoomTop - Gap, low = -half + scopeTop + Gap;
            float k = Math.Clamp((high - low) / h, 0.05f, 1f);
            float y = Math.Clamp(leverAt.Y, low + h * k * 0.5f, MathF.Max(low + h * k * 0.5f, high - h * k * 0.5f));
            // shrunk about its pivot, moved back so it stays centred where it was laid out
            float x = leverAt.X + lever.Size.X * (0.5f - lever.Pivot.X) * (1f - k);
            lever.AnchoredPosition = new Vector2(x, y);
            var scale = new Vector3(k, k, 1f);
            if (lever.LocalScale != scale) lever.LocalScale = scale;
        }

        // the captions: centred at the bottom, or in the room between the buttons when the centre reaches RELOAD
        if (captions is not null)
        {
            float width = captionWidth, x = 0f;
            if (shown && size.X * 0.5f + captionWidth * 0.5f + Gap > size.X - reloadLeft)
            {
                float left = scopeRight + Gap, right = size.X - reloadLeft - Gap;
                width = MathF.Max(captionInset * 2f, MathF.Min(captionWidth, right - left));
                x = (left + right) * 0.5f - size.X * 0.5f;
            }
            for (int i = 0; i < captions.backings.Length; i++)
            {
                if (captions.backings[i]?.Transform is not RectTransform back) continue;
                back.SizeDelta = new Vector2(width, back.SizeDelta.Y);
                back.AnchoredPosition = new Vector2(x, back.AnchoredPosition.Y);
                if (captions.lines[i]?.RectTransform is { } line) line.SizeDelta = new Vector2(width - captionInset, line.SizeDelta.Y);
            }
        }
    }
}
