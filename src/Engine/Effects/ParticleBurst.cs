namespace Scopeline.Engine;

/// <summary>Emits <see cref="Count"/> particles at once when the system's cycle passes <see cref="Time"/> seconds.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
