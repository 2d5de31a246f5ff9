namespace Engine;

/// <summary>A clip a layer plays now and its share of the pose (always 1: states do not blend).</summary>
public readonly record struct AnimatorClipInfo(AnimationClip Clip, float Weight);
