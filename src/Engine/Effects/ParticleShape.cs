namespace Scopeline.Engine;

/// <summary>Where particles are born and which way they fly, in the emitter's frame.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, along forward (+z) spread up to the shape angle.</summary>
    Cone,

    /// <summary>From inside a sphere of the shape radius, outward.</summary>
    Sphere,

    /// <summary>From inside a box of the shape box size, along forward (+z).</summary>
    Box,
}
