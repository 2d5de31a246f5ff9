namespace Solitaire;

/// <summary>One card of a level layout (or one value of a fixed-value file), field names as the layout files hold them.</summary>
public sealed class LevelCardRecord
{
    public int id { get; set; }
    public float selfX { get; set; }
    public float selfY { get; set; }
    public float selfZ { get; set; }
    /// <summary>Rotation about z, degrees.</summary>
    public float angles { get; set; }
    public float scale { get; set; } = 1f;
    /// <summary>Stacking layer from 0 upward; cards of one layer form the group "item" + (layer + 1).</summary>
    public int sortingOrder { get; set; }
    public int type { get; set; }
    /// <summary>Suit 1-4, 0 when drawn from the library.</summary>
    public int color { get; set; }
    /// <summary>Rank 1-13, 0 when drawn from the library.</summary>
    public int num { get; set; }
    /// <summary>Comma list of card indexes ("poker" + index) that cover this card without touching it.</summary>
    public string parent { get; set; } = "";
    /// <summary>ChangeValue direction: 1 increase, else decrease.</summary>
    public int chang { get; set; }
    public float parentX { get; set; }
    public float parentY { get; set; }
    public float parentZ { get; set; }
}
