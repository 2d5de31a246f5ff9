namespace Game.Player;

/// <summary>One predicted outcome and the result it leads to.</summary>
public sealed class LevelStrategyPredict
{
    public LevelStrategyAction? action { get; set; }
    public LevelStrategyResult? result { get; set; }
}
