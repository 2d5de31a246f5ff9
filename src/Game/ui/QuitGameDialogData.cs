namespace Game.UI;

/// <summary>What the quit-level dialog is opened with: the level, its kind and what leaving it does.</summary>
public sealed class QuitGameDialogData
{
    public int levelNum;
    /// <summary>0 a regular level, 1 a bonus level; other kinds record no analytics.</summary>
    public int levelType;
    public Action? ConfirmBlock;
}
