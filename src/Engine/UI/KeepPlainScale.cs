using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Keeps a rectangle stretched over its parent at the size it has at a UI scale of 100 %, for what follows the window
/// rather than the text size (the view through a rifle scope): it lays its children out on the room the parent has at
/// 100 % and scales them back to cover the parent as it is now.
/// </summary>
public sealed class KeepPlainScale : Behaviour
{
    protected internal override void OnEnable() => Fit();

    // before the frame is drawn, after anything this frame changed the window or the UI scale
    protected internal override void LateUpdate() => Fit();

    public void Fit()
    {
        if (Transform is not RectTransform rect || rect.RootCanvas is not { } canvas || rect.Parent is not RectTransform parent) return;
        var ctx = SceneObject.World.Context;
        float w = Math.Max(1, ctx.ScreenWidth), h = Math.Max(1, ctx.ScreenHeight);
        float plain = MathF.Sqrt(w / Canvas.ReferenceWidth * (h / Canvas.ReferenceHeight));
        float scaled = canvas.ScaleFactor;
        if (plain <= 0f || scaled <= 0f) return;
        // k: canvas units at this UI scale for one unit at 100 %
        float k = plain / scaled;
        var delta = parent.Size * (1f / k - 1f);
        var scale = new Vector3(k, k, 1f);
        if (rect.SizeDelta != delta) rect.SizeDelta = delta;
        if (rect.LocalScale != scale) rect.LocalScale = scale;
    }
}
