namespace Engine;

public enum AnimatorConditionMode { If = 1, IfNot = 2, Greater = 3, Less = 4, Equals = 6, NotEqual = 7 }

/// <summary>A test of one parameter; "If" on a trigger or bool means it is set.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, float Threshold, string Parameter);
