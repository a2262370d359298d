namespace Velomira.Engine;

/// <summary>A short on-screen message.</summary>
public sealed record Toast(string Text, float ShownAt, float Seconds);
