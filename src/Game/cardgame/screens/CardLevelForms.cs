using Engine;
using Game.UI;

namespace Solitaire;

/// <summary>The card level's start and leave dialogs, registered with the shell's shared forms: the home opens
/// the start dialog before the card game has loaded.</summary>
static class CardLevelForms
{
#pragma warning disable CA2255 // the shell's forms below the card game build these forms through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() => ShellFormTemplates.AddShared(() =>
    {
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.PokerLevelGoalDialog), PokerLevelGoalDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.ExitLevelTipDialog), ExitLevelTipDialog.BuildTemplate);
    });
}
