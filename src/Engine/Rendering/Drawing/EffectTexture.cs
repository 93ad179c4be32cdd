namespace Scopeline.Engine;

/// <summary>What an effect run is textured with; the backend owns the texture itself.</summary>
public enum EffectTexture
{
    /// <summary>Plain colour (line strips).</summary>
    None,

    /// <summary>A white disc whose alpha falls smoothly to nothing at its rim, over each quad's 0..1 coordinates (particles).</summary>
    SoftDisc,
}
