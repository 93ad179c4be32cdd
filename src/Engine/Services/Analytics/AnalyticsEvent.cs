namespace Scopeline.Engine;

/// <summary>One recorded analytics event: a name and at most one named parameter, holding either a text or an integer.</summary>
public sealed record AnalyticsEvent(DateTime Time, string Name, string? Parameter = null, string? TextValue = null, int? IntValue = null);
