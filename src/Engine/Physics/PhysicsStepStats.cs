namespace Scopeline.Engine;

/// <summary>Where the last physics step spent its time, for profiling overlays and benchmarks.</summary>
public readonly record struct PhysicsStepStats(double SyncMs, double SimulateMs, double ContactsMs, int Bodies, int TriggerPairs);
