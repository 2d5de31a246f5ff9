namespace Solitaire;

/// <summary>The Defoliation card; its own behaviour comes with its kind.</summary>
public class GDefoliationPoker : GPoker
{
    /// <summary>Leaves still on the card.</summary>
    public int DefoliationCount = 5;

    /// <summary>Drops (negative) or gives back leaves.</summary>
    public void SetDefoliationCount(int delta) => DefoliationCount = Math.Max(0, DefoliationCount + delta);

    /// <summary>An undo puts back the leaf count the card had before the undone move.</summary>
    public void SetDefoliationPokerByPlayBack(int count) => DefoliationCount = count;
}
