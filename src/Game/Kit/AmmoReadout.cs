using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The kit's ammunition readout: magazine and reserve counts written by the weapon every frame, drawn as
/// "magazine / reserve" (or only the magazine without <see cref="showMags"/>) at its offsets from the corner.
/// </summary>
public class AmmoReadout : Behaviour
{
    public int ammoGui;
    public int ammoGui2;
    /// <summary>Current offsets from the lower right corner, in canvas units; the weapon writes them.</summary>
    public float horizontalOffset = 5f;
    public float verticalOffset = 5f;
    /// <summary>This readout's own offsets, used for guns.</summary>
    public float horizontalOffsetAmt = 5f;
    public float verticalOffsetAmt = 5f;
    /// <summary>Show the reserve after the magazine count.</summary>
    public bool showMags = true;
    public UIText? text;

    private int shownGui = int.MinValue, shownGui2 = int.MinValue;
    private bool shownMags;
    private Vector2 shownOffset = new(float.NaN);

    /// <summary>Shows or hides the readout's text; the game hides it and shows its own HUD readout.</summary>
    public void ShowText(bool show)
    {
        if (Alive.Is(text)) text.Enabled = show;
    }

    protected override void LateUpdate()
    {
        if (!Alive.Is(text) || !text.Enabled) return;
        if (ammoGui != shownGui || ammoGui2 != shownGui2 || showMags != shownMags)
        {
            shownGui = ammoGui;
            shownGui2 = ammoGui2;
            shownMags = showMags;
            text.Text = showMags ? $"{ammoGui} / {ammoGui2}" : ammoGui.ToString();
        }
        var offset = new Vector2(horizontalOffset, verticalOffset);
        if (offset != shownOffset && text.Transform is RectTransform rect)
        {
            shownOffset = offset;
            rect.AnchoredPosition = new Vector2(-offset.X, offset.Y);
        }
    }
}
