namespace Game.Player;

/// <summary>The strategy server's predictions for the next attempt.</summary>
public sealed class LevelStrategyPredictData
{
    public LevelStrategyResult? default_result { get; set; }
    public List<LevelStrategyPredict>? predict { get; set; }
}
