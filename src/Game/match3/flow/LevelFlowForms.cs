using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shop.Dialogs;
using Game.UI;

namespace Game.Match3.Flow;

/// <summary>The level flow's forms built in code, registered under their form ids' template paths.</summary>
public static class LevelFlowForms
{
    public static void Register()
    {
        LevelFlowArt.Register();
        // The level-start dialogs of bonus and ordinary levels show the stand-in goal dialog until they are built.
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.BonusLevelDialog), LevelGoalDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.LevelGoalDialogExp), LevelGoalDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.BuyBoosterDialog), BuyBoosterDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.PokerLevelGoalDialog), PokerLevelGoalDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.RefillLiveDialog), RefillLiveDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.LevelFailDialog), LevelFailDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.ConsecutiveFailPropDialog), ConsecutiveFailPropDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.ExitLevelTipDialog), ExitLevelTipDialog.BuildTemplate);
    }

    /// <summary>A balance pill of the palette with its icon and count.</summary>
    public static GameObject CurrencyPill(Transform parent, string name, string iconName, string icon, CurrencyCell.Kind kind, Vector2 at)
    {
        var pill = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(320, 104), at);
        FormBuilder.Image(pill.Transform, iconName, icon, new Vector2(110, 110), new Vector2(-140, 0)).PreserveAspect = true;
        var count = FormBuilder.Label(pill.Transform, "Count", "0", 48, FormBuilder.TextOnLight, new Vector2(200, 70), new Vector2(30, 0), bold: true);
        var cell = pill.GameObject.AddComponent<CurrencyCell>();
        cell.kind = kind;
        cell.countText = count;
        return pill.GameObject;
    }
}
