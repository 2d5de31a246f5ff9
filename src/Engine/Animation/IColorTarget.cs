namespace Engine;

/// <summary>A component whose colour an animation clip can drive (sprites, UI graphics, skeletons).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
