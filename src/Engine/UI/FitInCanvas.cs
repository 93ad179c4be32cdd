using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Keeps a layout inside its canvas when a large UI scale or a small window leaves too little room: scales its
/// rectangle down about its pivot until <see cref="Needs"/> (canvas units, centred on the pivot) fits, and never up, so
/// at room enough everything is drawn at the UI scale as laid out.
/// </summary>
public sealed class FitInCanvas : Behaviour
{
    /// <summary>The room the layout takes at full size, in canvas units.</summary>
    public Vector2 Needs;

    /// <summary>The scale given now: 1 when the layout fits, less when it was shrunk.</summary>
    public float Fitted { get; private set; } = 1f;

    protected internal override void OnEnable() => Fit();

    // before the frame is drawn, after anything this frame changed the window or the UI scale
    protected internal override void LateUpdate() => Fit();

    public void Fit()
    {
        if (Transform is not RectTransform rect || rect.RootCanvas is not { } canvas || Needs.X <= 0f || Needs.Y <= 0f) return;
        var room = canvas.Size;
        float k = Math.Clamp(MathF.Min(room.X / Needs.X, room.Y / Needs.Y), 0.05f, 1f);
        Fitted = k;
        var scale = new Vector3(k, k, 1f);
        if (rect.LocalScale != scale) rect.LocalScale = scale;
    }
}
