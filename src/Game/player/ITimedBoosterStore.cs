namespace Game.Player;

/// <summary>Saves the countdowns of the timed board boosters (item types 8, 5, 7 and 9) and the time the app paused.</summary>
public interface ITimedBoosterStore
{
    float GetSavedTimedBoosterLeftTime(int boosterType);
    void SaveTimedBoosterLeftTime(int boosterType, float seconds);
    void SaveBoardBoosterPauseTime();
    /// <summary>Clock seconds of the last pause; 0 or less when none was saved.</summary>
    long GetBoardBoosterPauseTime();
    /// <summary>The store's own clock, in the seconds the pause moment is kept in (local wall seconds).</summary>
    long ClockSeconds { get; }
}
