/*
 * Connects each level-flow form id to the code that builds its template, so the form can be found
 * by path without a prefab asset. Register first registers shared art, then stores one builder per
 * path, with the path derived from the form type by ShellFormTemplates.PathOf. Builders are passed
 * as delegates, so Register itself constructs no form. It needs to run before any of these forms
 * is opened through its template path.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Collect;
using Game.Shop.Dialogs;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>The level flow's forms built in code, registered under their form ids' template paths.</summary>
public static class LevelFlowForms
{
    public static void Register()
    {
        // Registered ahead of the builders that draw with it. LevelFailTemplate.Build registers
        // LevelFlowArt again each time it builds, so that method has to tolerate repeated calls.
        LevelFlowArt.Register();
        LevelGoalArt.Register();
        // The key comes from the form type and the value from the dialog class, and nothing checks
        // that the two belong together. A new form needs its own line here, with the matching type
        // on both sides.
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.LevelGoalDialog), LevelGoalDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.LevelGoalDialogExp), LevelGoalDialogExp.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.BonusLevelDialog), BonusLevelDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.ConsecutiveSucsDetailDialog), ConsecutiveSucsDetailDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.GoalGuideBanner), GoalGuideBanner.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.LevelSuccessDialogExp), LevelSuccessDialogExp.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.BuyBoosterDialog), BuyBoosterDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.RefillLiveDialog), RefillLiveDialog.BuildTemplate);
        // The builder also attaches the dialog component and binds its buttons, so the registered
        // template comes with its behaviour and not just its layout.
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.LevelFailDialog), LevelFailDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.ConsecutiveFailPropDialog), ConsecutiveFailPropDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.ConsecutiveSuccessAnimationDialog), ConsecutiveSuccessAnimationDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.BoosterUseGuideDialog), BoosterUseGuideDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.MagicWandGuideDialog), MagicWandGuideDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.InterAdGuideDialog), InterAdGuideDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.GetMoreStepDialog), GetMoreStepDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.GetMoreStepByDiamondDialog), GetMoreStepByDiamondDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.HardLevelSimpleRewardDialog), HardLevelSimpleRewardDialog.BuildTemplate);
        // One dialog serves both continue forms.
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.ContinueStayDialog), ContinueStayDialog.BuildTemplate);
        // The two ids keep separate paths but share one builder, so a change to
        // ContinueStayDialog.BuildTemplate alters both forms.
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.GetStepAndContinueDialog), ContinueStayDialog.BuildTemplate);
        // The collect-item round's dialogs before and after a level.
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.CollectItemV2GoalDialog), CollectItemV2GoalDialog.BuildTemplate);
        // Unlike the continue pair, the V2 and V3 goal dialogs each have their own builder, so a
        // layout change meant for both has to be checked in both classes.
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.CollectItemV3GoalDialog), CollectItemV3GoalDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.CollectItemV2FinishDialog), CollectItemV2FinishDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.CollectCubeAnimatorDialog), CollectCubeAnimatorDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.ActivityRewardDialog), ActivityRewardDialog.BuildTemplate);
    }
}
