using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The Marksman reticle: marks a whole number of milliradians from the centre, set in the second focal plane, so they
/// are true at the rifle's full zoom and keep their size on the screen at any other. Shown instead of the scope's
/// plain dots while Marksman mode is on; the spacing follows the window's height and the rifle's full-zoom view.
/// </summary>
public sealed class MilReticle : Behaviour
{
    /// <summary>Each mark and where it sits, in mils (x right, y up).</summary>
    public RectTransform[] marks = Array.Empty<RectTransform>();
    public Vector2[] milsOf = Array.Empty<Vector2>();
    /// <summary>The plain reticle's dots, hidden while these show.</summary>
    public SceneObject[] plainMarks = Array.Empty<SceneObject>();
    public SceneObject? group;
    public UIText? planeText;

    private Canvas? canvas;
    private float placedFor = float.NaN;
    private int notedZoom = -1;

    /// <summary>Canvas units a milliradian spans at the full zoom now.</summary>
    public float UnitsPerMil { get; private set; }

    /// <summary>Canvas units a milliradian spans on a view <paramref name="fovDegrees"/> high, for a canvas at <paramref name="scale"/>.</summary>
    public static float UnitsPerMilAt(float fovDegrees, int screenHeight, float scale) =>
        0.001f * (screenHeight * 0.5f) / MathF.Tan(fovDegrees * 0.5f * MathF.PI / 180f) / MathF.Max(scale, 1e-4f);

    protected override void LateUpdate()
    {
        bool on = MarksmanMode.Enabled;
        if (Alive.Is(group) && group.ActiveSelf != on) group.SetActive(on);
        foreach (var plain in plainMarks)
        {
            if (Alive.Is(plain) && plain.ActiveSelf == on) plain.SetActive(!on);
        }
        if (!on) return;
        var extension = GamePlayManager.instance?.fpsPlayerScript?.WeaponBehaviourExtentionComponent;
        float fullFov = Alive.Is(extension) && extension.zoomFOVUPGArr.Length > 0 ? extension.zoomFOVUPGArr[0] : 7.5f;
        if (!Alive.Is(canvas)) canvas = GetComponentInParent<Canvas>();
        // the marks' own pixels per unit: the canvas's, or less where the scope's view keeps its size at any UI scale
        float pixelsPerUnit = Alive.Is(group) && group.Transform is RectTransform marksRect ? marksRect.PixelsPerUnit.Y
            : Alive.Is(canvas) ? canvas.ScaleFactor : 1f;
        float units = UnitsPerMilAt(fullFov, Screen.Height, pixelsPerUnit);
        if (units != placedFor)
        {
            placedFor = units;
            UnitsPerMil = units;
            for (int i = 0; i < marks.Length && i < milsOf.Length; i++)
            {
                if (Alive.Is(marks[i])) marks[i].AnchoredPosition = milsOf[i] * units;
            }
        }
        int zoom = GamePlayManager.ZoomFactorForGun(SessionManager.currentSelectedGunIndex) ?? 0;
        if (zoom != notedZoom && Alive.Is(planeText))
        {
            notedZoom = zoom;
            planeText.Text = Tr("SFP: mil marks true at {0}x", zoom);
        }
    }
}
