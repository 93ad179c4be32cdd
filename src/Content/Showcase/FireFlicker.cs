using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>Makes a light waver like firelight: two out-of-step waves around its starting intensity.</summary>
public sealed class FireFlicker : Behaviour
{
    public float Amount = 0.3f;

    private Light light = null!;
    private float baseIntensity;

    protected override void Awake()
    {
        light = GetComponent<Light>()!;
        baseIntensity = light.Intensity;
    }

    protected override void Update()
    {
        float t = Time.GameTime;
        float wave = 0.6f * MathF.Sin(t * 13.1f) + 0.4f * MathF.Sin(t * 29.7f + 1.3f);
        light.Intensity = baseIntensity * (1f + Amount * wave);
    }
}
