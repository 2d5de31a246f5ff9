namespace Solitaire;

/// <summary>The Defoliation card; its own behaviour comes with its kind.</summary>
public class GDefoliationPoker : GPoker
{
    /// <summary>Leaves still on the card.</summary>
    public int DefoliationCount = 5;
}
