namespace Engine.Tweening;

/// <summary>What a path-tween helper run animates.</summary>
public enum PathTweenKind { Move, MoveBy, Rotate, Scale, Fade }
