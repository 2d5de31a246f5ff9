namespace Solitaire;

/// <summary>The card game's run state for the app run, never saved (the part the data services read).</summary>
public static class GameSession
{
    /// <summary>The three pre-level prop slots chosen for the next round.</summary>
    public static readonly bool[] selectedProps = new bool[3];
    /// <summary>The configuration row of the level being played.</summary>
    public static LevelConfigRow? levelData;
    /// <summary>The guide row due in the next round.</summary>
    public static GuideRow? guideRow;
    /// <summary>The level auto-play simulator is running.</summary>
    public static bool isSimulator;
}
