using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Outlaws;

/// <summary>A driver's alert as the car's tyre passes it on: he climbs out and his escape starts from where he sits.</summary>
public sealed class DriverEscape : CommonCharacterBehaviour
{
    public CharacterBehaviour? driver;

    public override void onAlert()
    {
        if (!Alive.Is(driver) || driver.isDead) return;
        var level = driver.SceneObject.GetComponentInParent<LevelScript>(true);
        driver.Transform.SetParent(level?.Transform, true);
        var euler = driver.Transform.Rotation;
        driver.Transform.Rotation = MathX.LookRotation(Flat(Vector3.Transform(Vector3.UnitZ, euler)));
        if (Alive.Is(driver._spMove) && driver._spMove.Waypoints.Count > 0) driver._spMove.Waypoints[0].Position = driver.Transform.Position;
        driver.onAlert();
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
