namespace Solitaire;

/// <summary>Card event: asks the hall to start a round of a level (none allowed).</summary>
public sealed class StartGameEvent
{
    public LevelConfigRow? levelConfig;

    public StartGameEvent(LevelConfigRow? levelConfig)
    {
        this.levelConfig = levelConfig;
    }
}
