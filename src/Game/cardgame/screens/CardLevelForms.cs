using Engine;
using Game.Match3.Flow;
using Game.UI;

namespace Solitaire;

/// <summary>The card level's start and leave dialogs, registered with the level flow's forms.</summary>
static class CardLevelForms
{
#pragma warning disable CA2255 // the level flow below the card game builds these forms through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToLevelFlow() => LevelFlowForms.Add(() =>
    {
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.PokerLevelGoalDialog), PokerLevelGoalDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.ExitLevelTipDialog), ExitLevelTipDialog.BuildTemplate);
    });
}
