namespace Engine;

/// <summary>One key of a track: a value at a time in seconds.</summary>
public readonly record struct ClipKey(float Time, float Value);
