using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>Swings the camera slowly left and right around its starting heading, so the placeholder view is alive.</summary>
public sealed class CameraPan : Behaviour
{
    public float YawAmplitudeDegrees = 12f;
    public float PeriodSeconds = 40f;

    private float baseYaw;
    private float pitch;

    protected override void Start()
    {
        var e = Transform.EulerAngles;
        baseYaw = e.Y;
        pitch = e.X;
    }

    protected override void Update()
    {
        float yaw = baseYaw + YawAmplitudeDegrees * MathF.Sin(Time.GameTime * MathF.Tau / PeriodSeconds);
        Transform.Rotation = MathX.Euler(pitch, yaw, 0f);
    }
}
