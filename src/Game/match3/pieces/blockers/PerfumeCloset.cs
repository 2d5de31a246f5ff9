namespace Quilvane.Game.Common;

/// <summary>The perfume closet over its perfume blocks (its rules come with the multi-cell containers).</summary>
public class PerfumeCloset : MultiTile
{
    public enum PerfumePosition
    {
        LeftTop = 1,
        RightTop = 2,
        LeftBottom = 3,
        RightBottom = 4,
    }

    /// <summary>The closet stands where its blocks put it.</summary>
    public override void CalculateTransform() { }
}
