/*
 * Builds tweens and hands them to the tween system of the current engine context, which steps them
 * from then on. Property builders wrap a getter and a setter in lambdas, pick a blend function and
 * go through Make; shake builders go through Shake instead. A tween is already in the system's
 * list when its builder returns, so chained settings change a live tween. One created while the
 * system is stepping waits for the next pass. The kill and query calls at the end search that same
 * list.
 */
using System.Numerics;

namespace Scopeline.Engine;

public abstract partial class Tween
{
    /// <summary>
    /// The blend functions are held in static fields so tweens share one delegate each. The vector
    /// ones do not clamp progress, so an overshooting ease carries the value past its target before
    /// it settles.
    /// </summary>
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = Vector3.Lerp;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = Vector2.Lerp;
    /// <summary>
    /// Slerp negates one input when the dot product is negative, which gives the shorter arc. It
    /// expects unit quaternions, hence the Normalize on targets in the rotation builders.
    /// </summary>
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> LerpRotation = Quaternion.Slerp;
    /// <summary>
    /// Unclamped: from 10 to 20 at progress 1.1 gives 21.
    /// </summary>
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    /// <summary>
    /// The clamp applies to the result, not the progress, so a target of 2 also ends at 1.
    /// </summary>
    private static readonly Func<float, float, float, float> LerpAlpha = static (a, b, t) => Math.Clamp(a + (b - a) * t, 0f, 1f);
    /// <summary>
    /// Qualified because a plain Color in an expression here would mean this class's Color methods.
    /// </summary>
    private static readonly Func<Color, Color, float, Color> LerpColor = Engine.Color.Lerp;
    /// <summary>
    /// Subtracting as double keeps far-apart ints from overflowing. From 0 to 5 at progress 0.5
    /// gives 2.5, shown as 3.
    /// </summary>
    private static readonly Func<int, int, float, int> LerpInt = static (a, b, t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);

    /// <summary>
    /// Looked up on each use, so it follows whichever context is current.
    /// </summary>
    private static TweenSystem Tweens => EngineContext.Current.Tweens;

    public static Tween Position(Transform t, Vector3 to, float duration) =>
        Make(t, () => t.Position, v => t.Position = v, to, duration, LerpVector3);

    public static Tween LocalPosition(Transform t, Vector3 to, float duration) =>
        Make(t, () => t.LocalPosition, v => t.LocalPosition = v, to, duration, LerpVector3);

    public static Tween AnchoredPosition(RectTransform t, Vector2 to, float duration) =>
        Make(t, () => t.AnchoredPosition, v => t.AnchoredPosition = v, to, duration, LerpVector2);

    /// <summary>World rotation, turning the shortest way.</summary>
    public static Tween Rotation(Transform t, Quaternion to, float duration) =>
        Make(t, () => t.Rotation, v => t.Rotation = v, Quaternion.Normalize(to), duration, LerpRotation);

    /// <summary>World rotation to Euler degrees, turning the shortest way.</summary>
    public static Tween Rotation(Transform t, Vector3 eulerTo, float duration) => Rotation(t, MathX.Euler(eulerTo), duration);

    public static Tween LocalRotation(Transform t, Quaternion to, float duration) =>
        Make(t, () => t.LocalRotation, v => t.LocalRotation = v, Quaternion.Normalize(to), duration, LerpRotation);

    /// <summary>
    /// The angles become one orientation up front, so whole turns are lost: going from 0 to 360
    /// degrees shows no movement.
    /// </summary>
    public static Tween LocalRotation(Transform t, Vector3 eulerTo, float duration) => LocalRotation(t, MathX.Euler(eulerTo), duration);

    /// <summary>Local scale.</summary>
    public static Tween Scale(Transform t, Vector3 to, float duration) =>
        Make(t, () => t.LocalScale, v => t.LocalScale = v, to, duration, LerpVector3);

    public static Tween Scale(Transform t, float uniformTo, float duration) => Scale(t, new Vector3(uniformTo), duration);

    /// <summary>Fades an image; alpha stays within 0..1 even with overshooting eases.</summary>
    public static Tween Alpha(UIImage image, float to, float duration) =>
        Make(image, () => image.Color.A, a => image.Color = image.Color.WithAlpha(a), to, duration, LerpAlpha);

    /// <summary>
    /// The colour is read again at each step and only its alpha replaced, so other code can change
    /// the text's tint during the fade.
    /// </summary>
    public static Tween Alpha(UIText text, float to, float duration) =>
        Make(text, () => text.Color.A, a => text.Color = text.Color.WithAlpha(a), to, duration, LerpAlpha);

    /// <summary>
    /// Writes the whole colour, alpha included. If an Alpha tween runs on the same image, the one
    /// added later wins each frame.
    /// </summary>
    public static Tween Color(UIImage image, Color to, float duration) =>
        Make(image, () => image.Color, c => image.Color = c, to, duration, LerpColor);

    public static Tween Color(UIText text, Color to, float duration) =>
        Make(text, () => text.Color, c => text.Color = c, to, duration, LerpColor);

    /// <summary>Vertical field of view in degrees.</summary>
    public static Tween FieldOfView(Camera camera, float to, float duration) =>
        Make(camera, () => camera.FieldOfView, v => camera.FieldOfView = v, to, duration, LerpFloat);

    /// <summary>
    /// Has no target, so KillTweensOf cannot find it and it outlives any object the lambdas
    /// capture, unless SetTarget is called.
    /// </summary>
    public static PropertyTween<float> Float(Func<float> getter, Action<float> setter, float to, float duration) =>
        Make(null, getter, setter, to, duration, LerpFloat);

    /// <summary>
    /// There is no getter to read a start value from, so From supplies it.
    /// </summary>
    public static PropertyTween<float> Float(float from, float to, float duration, Action<float> setter) =>
        Make(null, null, setter, to, duration, LerpFloat).From(from);

    /// <summary>A whole-number counter; in between it shows the nearest whole number (halves away from zero), at the end exactly <paramref name="to"/>.</summary>
    public static PropertyTween<int> Int(Func<int> getter, Action<int> setter, int to, float duration) =>
        Make(null, getter, setter, to, duration, LerpInt);

    public static PropertyTween<int> Int(int from, int to, float duration, Action<int> setter) =>
        Make(null, null, setter, to, duration, LerpInt).From(from);

    /// <summary>Any value with a blend function of your own (from, to, progress).</summary>
    public static PropertyTween<T> To<T>(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp) =>
        Make(null, getter, setter, to, duration, lerp);

    /// <summary>Shakes the world position; it ends where it began.</summary>
    public static Tween ShakePosition(Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakePosition(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakePosition(Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, () => t.Position, v => t.Position = v, duration, strength, vibrato, randomness, fadeOut, false);

    public static Tween ShakeLocalPosition(Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, () => t.LocalPosition, v => t.LocalPosition = v, duration, new Vector3(strength), vibrato, randomness, fadeOut, false);

    /// <summary>Shakes a UI rectangle in its plane; it ends where it began.</summary>
    public static Tween ShakeAnchoredPosition(RectTransform t, float duration, float strength = 10f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakeAnchoredPosition(t, duration, new Vector2(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Shake works on Vector3, so the position is padded with a zero z, which the setter drops
    /// again.
    /// </summary>
    public static Tween ShakeAnchoredPosition(RectTransform t, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, () => new Vector3(t.AnchoredPosition, 0f), v => t.AnchoredPosition = new Vector2(v.X, v.Y),
            duration, new Vector3(strength, 0f), vibrato, randomness, fadeOut, true);

    /// <summary>An empty timeline to append tweens, intervals and calls to.</summary>
    public static Sequence Sequence() => Tweens.Add(new Sequence());

    /// <summary>Kills the tweens made on <paramref name="target"/> (or, for a scene object, on any of its components).</summary>
    public static int KillTweensOf(object target, bool complete = false) => Tweens.Kill(target, complete);

    public static int KillAll(bool complete = false) => Tweens.KillAll(complete);

    /// <summary>
    /// Paused and still delayed tweens count; those inside a sequence do not.
    /// </summary>
    public static bool IsTweening(object target) => Tweens.IsTweening(target);

    private static PropertyTween<T> Make<T>(object? target, Func<T>? getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
    {
        var system = Tweens;
        // The default ease is copied now; changing it later leaves existing tweens alone.
        return system.Add(new PropertyTween<T>(target, getter, setter, to, duration, lerp, system.DefaultEase));
    }

    private static Tween Shake(object target, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, bool planar)
    {
        // Read once so the tween system and the random generator come from the same context.
        var context = EngineContext.Current;
        return context.Tweens.Add(new ShakeTween(target, getter, setter, duration, strength, vibrato, randomness, fadeOut, planar, context.Random));
    }
}
