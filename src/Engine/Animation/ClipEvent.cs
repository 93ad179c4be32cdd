namespace Scopeline.Engine;

/// <summary>A call at a clip time: <see cref="Name"/> is sent as a message to the animated object and raised on its player's <see cref="ClipPlayer.On"/> event.</summary>
public sealed record ClipEvent(float Time, string Name, object? Argument);
