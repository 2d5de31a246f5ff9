using Engine;
using Game.Shell;
using Game.UI;

namespace Game.Match3.Flow;

/// <summary>
/// Tells what leaving a level loses (form 20006) and offers to continue or leave. Where the shell has no form for
/// it, the card round's HUD shows its own panel with the same choice.
/// </summary>
public static class ExitLevelTipDialog
{
    public const int FormId = 20006;

    public sealed class Arg
    {
        public int coinNum;
        public int cloverNum;
        /// <summary>Run when the player chooses to leave.</summary>
        public Action? onLeave;
    }

    /// <summary>Opens the form; false when the shell has none, so the caller shows its own.</summary>
    public static bool TryOpenForm(Arg arg)
    {
        var ui = GameEntry.UI;
        if (ui == null || GameEntry.DataTable?.GetDataTable<QXGame.DRUIForm>()?.GetDataRow(FormId) == null) return false;
        return ui.OpenUIForm(FormId, arg, true, false) != null;
    }
}
