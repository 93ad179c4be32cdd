namespace Scopeline.Game;

/// <summary>
/// One level a run played to its result screen: where it was, how it ended ("complete" or "fail"), which attempt in a row at
/// that level it was (1 for the first) and the seconds of real time from START to the result.
/// </summary>
public sealed record LevelPlayed(int Chapter, int Level, string Outcome, int Attempt = 1, float Seconds = 0f);
