namespace Game.Match3.Flow;

/// <summary>The win dialog's reference variant: the base flow as it stands.</summary>
public sealed class LevelSuccessDialogRef : LevelSuccessDialog
{
}
