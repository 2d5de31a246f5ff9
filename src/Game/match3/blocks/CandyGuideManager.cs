using Engine;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>
/// The per-level tutorial of the board. No level ships a tutorial yet: a guide asked for closes at once with "no guide
/// shown", no cell is guided and the running mark stays down.
/// </summary>
public sealed class CandyGuideManager
{
    public static CandyGuideManager Instance { get; } = new();

    /// <summary>A level guide is running (the varuve zireviz banner waits for it).</summary>
    public static bool IsGuideRunning { get; private set; }

    static CandyGuideManager() => EngineLoop.AddResetHook(() => IsGuideRunning = false);

    /// <summary>Shows the level's tutorial; <paramref name="onClose"/> gets whether one was shown.</summary>
    public void Try2ShowGuide(LevelType levelType, int level, int guideID, Action<bool>? onClose)
    {
        _ = (levelType, level, guideID);
        IsGuideRunning = false;
        onClose?.Invoke(false);
    }

    /// <summary>Shows the holiday-gift steps of the level's guide over the highlighted cells; <paramref name="onClose"/>
    /// gets whether they were shown.</summary>
    public void TryShowGuideByHolidayGift(LevelType levelType, int step, int level, int guideID, Action<bool>? onClose, List<int> highlight)
    {
        _ = (levelType, step, level, guideID, highlight);
        onClose?.Invoke(false);
    }

    /// <summary>Whether the running guide step points at the cell.</summary>
    public bool IsGuidingTile(int index) => IsGuideRunning && index < 0;

    /// <summary>Moves the running guide to its next step.</summary>
    public void NextGuide()
    {
    }
}
