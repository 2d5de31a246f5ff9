namespace Engine;

/// <summary>What an animation track writes on its target object.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Local rotation around z, in degrees.</summary>
    RotationZ,
    ColorR, ColorG, ColorB, ColorA,
    /// <summary>Active flag of the target object: 1 shows it, 0 hides it.</summary>
    Active,
}
