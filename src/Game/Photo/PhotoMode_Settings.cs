/*
 * Holds the adjustable values of photo mode and takes its pictures. The step methods go through
 * setters that clamp and store a value, then Apply pushes the stored values to the render
 * settings, the sun and the labels. Save hides the panel and requests a capture, and
 * WaitForPicture, run with each step's time, brings the panel back with the outcome. The two share
 * captureWait, which is negative while no picture is pending, and resultsSeen, the capture count
 * before the request.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

public sealed partial class PhotoMode
{
    /// <summary>Real seconds the panel waits for the window to take the picture before it says none was taken.</summary>
    public const float PictureWaitSeconds = 1f;

    public void FovDown() => SetFov(fovDegrees - 5f);

    public void FovUp() => SetFov(fovDegrees + 5f);

    public void ExposureDown() => SetExposure(exposureStops - 0.5f);

    public void ExposureUp() => SetExposure(exposureStops + 0.5f);

    public void NextLook()
    {
        // The look's number serves as an index, so All must list the looks in numeric order from
        // 0; the last wraps to the first.
        look = PhotoLooks.All[((int)look + 1) % PhotoLooks.All.Length];
        Apply();
    }

    public void Earlier() => SetHours(hours - 0.5f);

    public void Later() => SetHours(hours + 0.5f);

    public void ToggleSize()
    {
        doubleSize = !doubleSize;
        Apply();
    }

    public void SetFov(float degrees)
    {
        // Math.Clamp lets NaN through, so a non-finite value is replaced before it.
        fovDegrees = Math.Clamp(float.IsFinite(degrees) ? degrees : 60f, MinFov, MaxFov);
        if (Alive.Is(photoCamera)) photoCamera.FieldOfView = fovDegrees;
        Apply();
    }

    public void SetExposure(float stops)
    {
        exposureStops = Math.Clamp(float.IsFinite(stops) ? stops : 0f, -MaxStops, MaxStops);
        Apply();
    }

    public void SetHours(float h)
    {
        hours = Math.Clamp(float.IsFinite(h) ? h : 0f, -MaxHours, MaxHours);
        Apply();
    }

    /// <summary>The sun an hour count from where the level has it: 15 degrees round the sky and 10 lower or higher an hour.</summary>
    public static Quaternion SunAt(Quaternion level, float hoursLater)
    {
        var dir = Vector3.Transform(Vector3.UnitZ, level);
        // The light shines along its local +Z, so a downward direction gives a positive elevation.
        // With the sun at elevation 40 and azimuth 170, two hours later gives 20 and 200; four
        // hours would give 0 and is held at 3.
        float elevation = MathF.Asin(Math.Clamp(-dir.Y, -1f, 1f)) * MathX.Rad2Deg;
        float azimuth = MathF.Atan2(dir.X, dir.Z) * MathX.Rad2Deg;
        elevation = Math.Clamp(elevation - hoursLater * 10f, 3f, 88f);
        azimuth += hoursLater * 15f;
        return MathX.Euler(elevation, azimuth, 0f);
    }

    private void LightSun(Light light)
    {
        // Works from the saved level sun, so repeated calls don't add up. Zero hours skips SunAt,
        // whose limits and zero roll could alter the level's own rotation.
        var at = hours == 0f ? sunBefore : SunAt(sunBefore, hours);
        (light.Color, light.Intensity) = SunLight(sunBefore, sunColorBefore, sunIntensityBefore, at);
        light.Transform.Rotation = at;
    }

    /// <summary>
    /// The sun's colour and strength moved from <paramref name="before"/> to <paramref name="at"/>: a lower sun is dimmer
    /// (down to 0.35 of its strength) and warmer, a higher one a little brighter.
    /// </summary>
    public static (Color Color, float Intensity) SunLight(Quaternion before, Color color, float intensity, Quaternion at)
    {
        float was = MathF.Asin(Math.Clamp(-Vector3.Transform(Vector3.UnitZ, before).Y, -1f, 1f));
        float now = MathF.Asin(Math.Clamp(-Vector3.Transform(Vector3.UnitZ, at).Y, -1f, 1f));
        // From 30 degrees down to 10, the sine ratio 0.174 / 0.5 is about 0.347, raised to 0.35,
        // and warmth is 20 / 30 * 0.6 = 0.4. The 0.05 floor keeps a sun at or below the horizon
        // from dividing by zero or flipping the sign.
        float strength = intensity * Math.Clamp(MathF.Sin(now) / MathF.Max(MathF.Sin(was), 0.05f), 0.35f, 1.3f);
        float warmth = Math.Clamp((was - now) * MathX.Rad2Deg / 30f, 0f, 1f) * 0.6f;
        var warm = new Color(1f, 0.68f, 0.42f);
        return (new Color(MathX.Lerp(color.R, warm.R, warmth), MathX.Lerp(color.G, warm.G, warmth), MathX.Lerp(color.B, warm.B, warmth), color.A), strength);
    }

    private void Apply()
    {
        // Outside photo mode the setters still store their values, but the scene and labels stay
        // untouched.
        if (!Active) return;
        RenderSettings.Current.Finish = PhotoLooks.Grade(look, exposureStops);
        if (Alive.Is(sun)) LightSun(sun);
        if (Alive.Is(txt_fov)) txt_fov.Text = Tr("FIELD OF VIEW {0}", MathF.Round(fovDegrees));
        if (Alive.Is(txt_exposure)) txt_exposure.Text = Tr("EXPOSURE {0}", exposureStops.ToString("+0.0;-0.0;0.0", System.Globalization.CultureInfo.InvariantCulture));
        if (Alive.Is(txt_look)) txt_look.Text = Tr(PhotoLooks.Name(look)).ToUpperInvariant();
        if (Alive.Is(txt_time)) txt_time.Text = Tr("TIME OF DAY {0} h", hours.ToString("+0.0;-0.0;0.0", System.Globalization.CultureInfo.InvariantCulture));
        if (Alive.Is(txt_size)) txt_size.Text = doubleSize ? Tr("SIZE 2x") : Tr("SIZE 1x");
    }

    /// <summary>Bound to SAVE (and F12): the panel steps aside for the frame the window draws, which becomes the picture.</summary>
    public void Save()
    {
        if (!Active || captureWait >= 0f) return;
        var context = EngineContext.Current;
        string folder = Path.Combine(context.DataFolder ?? ".", "screenshots");
        string path = PhotoNames.NewPath(folder, LevelName(), context.App.LocalNow);
        var capture = ScreenCapture.Current;
        // Read before the request, so that any later change in the count means an outcome has
        // arrived.
        resultsSeen = capture.Results;
        capture.Request(path, doubleSize ? 2 : 1);
        captureWait = 0f;
        if (Alive.Is(panel)) panel.SetActive(false);
        if (Alive.Is(txt_toast)) txt_toast.SceneObject.SetActive(false);
    }

    private void WaitForPicture(float dt)
    {
        var capture = ScreenCapture.Current;
        // Time is added only while no result is in: steps of 0.4 s reach 0.4, 0.8, then 1.2, which
        // ends the wait.
        if (capture.Results == resultsSeen && (captureWait += dt) < PictureWaitSeconds) return;
        captureWait = -1f;
        if (Alive.Is(panel)) panel.SetActive(true);
        string said;
        if (capture.Results == resultsSeen)
        {
            // nothing took it (no window): the request must not fire later, in some other frame
            capture.TryTake(out _, out _);
            said = Tr("No picture was taken: there is no window to take it from.");
        }
        else
        {
            // A changed count must come with Last set, or this throws.
            var last = capture.Last!.Value;
            said = last.Written ? Tr("Saved {0}", last.Path) : Tr("Could not save the picture to {0}", last.Path);
        }
        Log.Write("Photo mode: " + said);
        if (!Alive.Is(txt_toast)) return;
        txt_toast.Text = said;
        txt_toast.SceneObject.SetActive(true);
        toastLeft = ToastSeconds;
    }

    /// <summary>
    /// The raw name may hold spaces or symbols; PhotoNames.Safe cleans it when the path is built.
    /// </summary>
    private static string LevelName()
    {
        var manager = GamePlayManager.instance;
        var level = Alive.Is(manager) ? manager._currentLevelScript : null;
        string chapter = Alive.Is(manager) ? manager.ModeName : "";
        string name = Alive.Is(level) ? level.SceneObject.Name : "level";
        return chapter.Length > 0 ? chapter + "-" + name : name;
    }
}
