using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The kit's impact, bullet-hole, tracer and explosion effects. Minimal until shot resolution: the weapon hands it on.</summary>
public class ImpactEffects : Behaviour
{
}
