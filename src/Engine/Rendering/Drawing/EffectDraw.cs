namespace Scopeline.Engine;

/// <summary>
/// One effect's run of quads in its pass's <see cref="CameraPass.Effects"/>: <see cref="Count"/> vertices from
/// <see cref="Start"/>, four a quad. Drawn two-sided without writing depth; <see cref="Additive"/> adds its light to
/// what is behind instead of covering it.
/// </summary>
public readonly record struct EffectDraw(int Start, int Count, bool Additive, EffectTexture Texture);
