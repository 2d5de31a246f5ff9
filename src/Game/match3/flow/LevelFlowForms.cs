using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shop.Dialogs;
using Game.UI;

namespace Game.Match3.Flow;

/// <summary>The level flow's forms built in code, registered under their form ids' template paths.</summary>
public static class LevelFlowForms
{
    static readonly List<Action> s_more = new();

    /// <summary>Adds the registration of a level dialog another mode owns (the card level's start and leave
    /// dialogs); the owner adds it when the game's code loads.</summary>
    public static void Add(Action register) => s_more.Add(register);

    public static void Register()
    {
        LevelFlowArt.Register();
        // The level-start dialogs of bonus and ordinary levels show the stand-in goal dialog until they are built.
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.BonusLevelDialog), LevelGoalDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.LevelGoalDialogExp), LevelGoalDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.BuyBoosterDialog), BuyBoosterDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.RefillLiveDialog), RefillLiveDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.LevelFailDialog), LevelFailDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.ConsecutiveFailPropDialog), ConsecutiveFailPropDialog.BuildTemplate);
        foreach (var register in s_more) register();
    }
}
