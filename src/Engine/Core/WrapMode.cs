namespace Engine;

/// <summary>What a curve gives outside its first and last key.</summary>
public enum WrapMode
{
    /// <summary>Same as <see cref="Clamp"/>.</summary>
    Default = 0,
    /// <summary>Holds the first or last key's value.</summary>
    Clamp = 1,
    Once = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}
