namespace Tessly.Engine;

/// <summary>An event at a time of a clip: it calls the named operation on the components of the animated object.</summary>
public readonly record struct ClipEvent(float Time, string Function, string? Argument = null);
