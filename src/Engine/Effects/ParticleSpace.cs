namespace Scopeline.Engine;

public enum ParticleSpace
{
    /// <summary>Particles move with the emitter (a flame on a torch).</summary>
    Local,

    /// <summary>Particles stay where they were born when the emitter moves (smoke, blood).</summary>
    World,
}
