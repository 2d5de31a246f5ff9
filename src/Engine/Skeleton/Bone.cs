/*
 * Holds a pose that callers may change at any time and turns it into a matrix only when
 * UpdateWorld runs, so WorldX, WorldY and LocalToWorld give the previous result until then.
 */
using System.Numerics;

namespace Engine;

/// <summary>A bone of one skeleton instance: its current local pose and its transform in skeleton space.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent) { Data = data; Parent = parent; SetToSetupPose(); }

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    /// <summary>Bone space to skeleton space, valid after <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix4x4 WorldMatrix { get; private set; } = Matrix4x4.Identity;
    public float WorldX => WorldMatrix.M41;
    public float WorldY => WorldMatrix.M42;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal void UpdateWorld()
    {
        // Vectors are rows, so scale acts first, then rotation, then translation: with unit scale,
        // Rotation 90, X 5 and Y 0, point (1, 0) lands at (5, 1).
        var local = Matrix4x4.CreateScale(ScaleX, ScaleY, 1f) * Matrix4x4.CreateRotationZ(Rotation * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(X, Y, 0f);
        // Reads the parent's matrix as it stands, so parents must be updated before their
        // children; Skeleton's list order ensures this.
        WorldMatrix = Parent == null ? local : local * Parent.WorldMatrix;
    }

    public Vector2 LocalToWorld(Vector2 p)
    {
        var v = Vector3.Transform(new Vector3(p, 0f), WorldMatrix);
        return new Vector2(v.X, v.Y);
    }

    public override string ToString() => Data.Name;
}
