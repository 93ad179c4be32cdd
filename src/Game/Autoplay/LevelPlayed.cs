namespace Scopeline.Game;

/// <summary>One level a run played to its result screen: where it was and how it ended ("complete" or "fail").</summary>
public sealed record LevelPlayed(int Chapter, int Level, string Outcome);
