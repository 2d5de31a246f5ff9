using Engine;
using Game.Shell;

namespace Game.UI;

/// <summary>Templates of the shell's shared popups, registered by the asset paths of their form ids.</summary>
public static class ShellFormTemplates
{
    public static string PathOf(UIFormType form) => AssetUtility.GetUIPrefab($"{form}#{(int)form}");

    public static void Register()
    {
        StandInArt.Register();
        Templates.Register(PathOf(UIFormType.GlobalToast), UIToast.BuildTemplate);
        Templates.Register(PathOf(UIFormType.LoadingUI), UILoadingStandIn.BuildTemplate);
        Templates.Register(PathOf(UIFormType.VantrelPassRewardDialog), () => UIRewardsStandIn.BuildTemplate("VantrelPassRewardDialog", true));
        Templates.Register(PathOf(UIFormType.QuitGameDialog), QuitGameDialog.BuildTemplate);
        Templates.Register(PathOf(UIFormType.ATTGuideDialog), Dialogs.ATTGuideDialog.BuildTemplate);
        Dialogs.RewardPopupTemplates.Register();
        Templates.Register(PathOf(UIFormType.SettingUI), SettingFormTemplate.Build);
        Templates.Register(PathOf(UIFormType.CloseAccountTipDialog), Game.Account.CloseAccountTipDialog.BuildTemplate);
    }
}
