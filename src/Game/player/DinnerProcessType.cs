namespace Game.Player;

/// <summary>Steps of the dinner decoration task, each with its own skin.</summary>
public enum DinnerProcessType
{
    Scenes = 1,
    Rose = 2,
    Wine = 3,
    Candle = 4,
}
