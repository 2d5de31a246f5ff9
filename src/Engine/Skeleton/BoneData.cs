/*
 * Holds the pose that Bone.SetToSetupPose copies, so a change here reaches a Bone only at its next
 * reset.
 */
namespace Engine;

/// <summary>A bone's setup pose, relative to its parent.</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent) { Index = index; Name = name; Parent = parent; }

    /// <summary>
    /// Must match the position in the data's bone list, since Skeleton finds parent bones by it.
    /// </summary>
    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public float Length { get; set; }
}
