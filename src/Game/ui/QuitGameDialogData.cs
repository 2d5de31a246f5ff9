namespace Game.UI;

/// <summary>What the quit-level dialog is opened with: the level, its kind and what leaving it does.</summary>
public sealed class QuitGameDialogData
{
    public int levelNum;
    /// <summary>0 a regular level, 1 a bonus level; other kinds record no analytics.</summary>
    public int levelType;
    public Action? ConfirmBlock;
    /// <summary>The lives leaving takes (the one the level reserved at its start; none while lives are unlimited).</summary>
    public int livesLost;
}
