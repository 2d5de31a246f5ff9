namespace Game.Match3.Flow;

/// <summary>The vevivi dirar want-more dialog's Play opens the level's start dialog of the match-3 level flow.</summary>
static class VeviviDirarLevelGoal
{
#pragma warning disable CA2255 // the live events below the level flow open its goal dialog through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() =>
        Game.LiveOps.Events.WantMoreGiftDialog.OpenLevelGoal = data => LevelFlowHelper.OpenLevelGoalDialog(data.levelNum, data);
}
