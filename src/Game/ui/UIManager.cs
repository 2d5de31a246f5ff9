using Engine;
using Framework;
using Game.Shell;
using Game.UI;

namespace QXGame;

/// <summary>
/// The shared popups every part of the shell shows: the toast, the loading overlay and the rewards popups.
/// Each returns what the open gave (serial id, -1 when queued, null when refused); a rewards popup that is
/// refused runs its close callback at once, since that callback is often what grants or goes on.
/// </summary>
public static class UIManager
{
    static UIComponent UI => GameEntry.UI ?? throw new InvalidOperationException("the UI component is not ready");

    public static int? Toast(string toast) => UIExtension.OpenUIForm(UI, (int)UIFormType.GlobalToast, toast);

    public static int? Toast(string toast, object? arg)
    {
        if (toast == null) throw new GameFrameworkException("Format is invalid.");
        return Toast(string.Format(System.Globalization.CultureInfo.CurrentCulture, toast, arg));
    }

    public static int? ShowLoading(float duraing = float.MaxValue, Action? timeOutBlock = null)
    {
        Log.Info("ShowLoading");
        return UIExtension.OpenUIForm(UI, (int)UIFormType.LoadingUI, new LoadingUIData(duraing, timeOutBlock));
    }

    public static void CloseLoading()
    {
        Log.Info("CloseLoading");
        UIExtension.CloseUIForm(UI, (int)UIFormType.LoadingUI);
    }

    /// <summary>The loading overlay is open and shown.</summary>
    public static bool IsLoading
    {
        get
        {
            var ui = GameEntry.UI;
            var form = ui == null ? null : UIExtension.GetUIForm(ui, (int)UIFormType.LoadingUI);
            return form != null && form.GameObject.ActiveInHierarchy;
        }
    }

    public static int? PopRewards(string title, List<ServerItemData> rewards, Action? CloseCB = null, string subTitle = "",
        CommonRewardsOptions options = CommonRewardsOptions.GlowEffect, bool isEnQueue = true, bool jumpTheQueue = false, bool plainTitle = false)
    {
        var data = new CommonRewardsData
        {
            Title = title,
            PlainTitle = plainTitle,
            SubText = subTitle,
            ItemDatas = rewards,
            CloseAction = CloseCB,
            Options = options,
        };
        var result = UIExtension.OpenUIForm(UI, (int)UIFormType.CommonRewardsDialog, data, isEnQueue, jumpTheQueue);
        if (result == null) CloseCB?.Invoke();
        return result;
    }

    public static int? PopRewards(string title, ServerItemData reward, Action? CloseCB, string subTitle = "",
        CommonRewardsOptions options = CommonRewardsOptions.GlowEffect) =>
        PopRewards(title, new List<ServerItemData> { reward }, CloseCB, subTitle, options);

    public static int? PopRewards(string title, int itemId, int itemNum, Action? CloseCB, string subTitle = "",
        CommonRewardsOptions options = CommonRewardsOptions.GlowEffect) =>
        PopRewards(title, new ServerItemData { id = itemId, num = itemNum }, CloseCB, subTitle, options);

    /// <summary>Builds the season pass reward popup's opening data (pass type, title, rewards, premium title, premium
    /// rewards, close action, subtitle, options); the popup, which lives above the widgets, registers it.</summary>
    public static Func<int, string, List<ServerItemData>, string, List<ServerItemData>, Action?, string, CommonRewardsOptions, object>? PassRewardsData { get; set; }

    public static int? PopVantrelPassRewards(int type, string title, List<ServerItemData> rewards, string vipTitle, List<ServerItemData> vipRewards,
        Action? CloseCB = null, string subTitle = "", CommonRewardsOptions options = CommonRewardsOptions.GlowEffect, bool isEnQueue = true, bool jumpTheQueue = false)
    {
        var data = PassRewardsData?.Invoke(type, title, rewards, vipTitle, vipRewards, CloseCB, subTitle, options);
        if (data == null)
        {
            Log.Error("the season pass reward popup is not registered; its close action runs now");
            CloseCB?.Invoke();
            return null;
        }
        var result = UIExtension.OpenUIForm(UI, (int)UIFormType.VantrelPassRewardDialog, data, isEnQueue, jumpTheQueue);
        if (result == null) CloseCB?.Invoke();
        return result;
    }
}
