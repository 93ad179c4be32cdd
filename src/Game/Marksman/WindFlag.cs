using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A flag on its pole that shows the level's wind: it turns to fly downwind, stands out further the harder the wind
/// blows (hanging slack in still air) and flutters faster in a stronger gust. On the pivot at the pole's top; the cloth
/// runs along the pivot's +x.
/// </summary>
public sealed class WindFlag : Behaviour
{
    /// <summary>Metres a second at which the flag stands straight out.</summary>
    public float fullWind = 6f;
    /// <summary>Degrees below level the cloth hangs in still air.</summary>
    public float slackDegrees = 75f;

    private float yaw = float.NaN;

    protected override void LateUpdate()
    {
        var wind = MarksmanMode.WindNow();
        float speed = new Vector2(wind.X, wind.Z).Length();
        float k = Math.Clamp(speed / MathF.Max(fullWind, 0.1f), 0f, 1f);
        // in still air it keeps the heading it had
        if (speed > 0.05f) yaw = MathF.Atan2(-wind.Z, wind.X) * (180f / MathF.PI);
        if (float.IsNaN(yaw)) yaw = 0f;
        float t = Time.TimeSinceLevelLoad;
        float flutter = MathF.Sin(t * (3f + 2f * speed)) * (1f + 2.5f * speed * k);
        float droop = -(1f - k) * slackDegrees + MathF.Sin(t * (2.3f + speed)) * 3f * k;
        Transform.LocalRotation = MathX.Euler(0f, yaw + flutter, droop);
    }
}
