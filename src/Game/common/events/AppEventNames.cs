/*
 * Listeners and dispatchers meet on the event bus through these shared string keys. The dispatcher
 * compares names ordinally, so a differently cased or spelled name reaches no handler and raises
 * no error. Each value must stay distinct, or two events would share one handler list.
 */
namespace Game.Common;

/// <summary>Names of the events on <see cref="EventBus"/>.</summary>
public static class AppEventNames
{
    public static readonly string UpdateGamePage = "UpdateGamePage";
    public static readonly string LoginByWeiXinFinish = "LoginByWeiXinFinish";
    public static readonly string WithDrawInfoFinish = "WithDrawInfoFinish";
    /// <summary>
    /// The value differs from the field name, so code that passes a literal must use
    /// "Withdraw::GetVersion".
    /// </summary>
    public static readonly string WithdrawGetVersion = "Withdraw::GetVersion";
    public static readonly string WelfareInfoFinish = "WelfareInfoFinish";
    public static readonly string ShowWelfareIconRedDot = "ShowWelfareIconRedDot";
    public static readonly string LevelGuideAnimFinish = "LevelGuideAnimFinish";
    public static readonly string WithDrawGradeRewardUpdate = "WithDrawGradeRewardUpdate";
    public static readonly string GetWithDraw230PlusVersion = "GetWithDraw230PlusVersion";
    public static readonly string GetGoodsInfoFinish = "GetGoodsInfoFinish";
    public static readonly string WithDrawBackGuide = "WithDrawBackGuide";
    public static readonly string CloseNativeAd = "CloseNativeAd";
    public static readonly string LevelBtnNeedRefresh = "LevelBtnNeedRefresh";
    public static readonly string SeedRefresh = "SeedRefresh";
    public static readonly string GameSceneActive = "GameSceneActive";
    public static readonly string LevelSceneActive = "LevelSceneActive";
    /// <summary>
    /// The "AD::" prefix is plain text within the key; the dispatcher gives it no meaning and
    /// matches the whole string.
    /// </summary>
    public static readonly string AdVideoComplete = "AD::ADVideoComplete";
    public static readonly string AdShow = "AD::ADShow";
    public static readonly string AdClose = "AD::ADClose";
    public static readonly string OfflineTimesNoticeEvent = "NormalEvent::OfflineTimesNoticeEvent";
}
