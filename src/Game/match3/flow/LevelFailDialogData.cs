namespace Game.Match3.Flow;

/// <summary>The level the fail dialog shows and reports.</summary>
public sealed class LevelFailDialogData
{
    public int levelNum;
}
