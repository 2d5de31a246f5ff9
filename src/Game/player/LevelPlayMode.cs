namespace Quilvane.Game.Common;

/// <summary>Which of the two games the level scene starts for a level.</summary>
public enum LevelPlayMode
{
    Card,
    Match3,
}
