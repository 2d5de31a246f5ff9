using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using ShellEvents = QXGame.EventManager;

namespace Game.Account;

/// <summary>
/// The Facebook login invitation on a button of a screen: shown only to a guest, it counts an impression each time
/// it is refreshed into view and starts the Facebook login from the home (source 2). It follows every login-state
/// change (event 500) until it is destroyed, hidden or not, so a logout brings it back.
/// </summary>
public sealed class FbLoginCell : MonoBehaviour
{
    public const int SourceType = 2;

    Button? m_button;

    protected override void Awake()
    {
        ShellEvents.Instance.AddEventListener(Constant.Event.UserLoginStatusChanged, RefreshVisibility);
        RefreshVisibility(null);
        m_button = GetComponent<Button>();
        if (m_button == null)
        {
            Log.Warning($"FbLoginCell on '{GameObject.Name}' has no button to tap");
            return;
        }
        m_button.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy()
    {
        ShellEvents.Instance.RemoveEventListener(Constant.Event.UserLoginStatusChanged, RefreshVisibility);
        m_button?.OnClick.RemoveListener(OnClick);
    }

    public void RefreshVisibility(object[]? args)
    {
        bool guest = ProxyManager.userProxy?.IsLoginUser() != true;
        GameObject.SetActive(guest);
        if (GameObject.ActiveInHierarchy)
            AnalyticsEventReporter.TrackLoginImpression(LoginEngine.TypeName(LoginEngine.LoginEngineTypeFaceBook), SourceType);
    }

    // What follows the login (failure dialog, keep-or-replace, the linked account) is the login engine's alone.
    void OnClick() => LoginEngine.Login(LoginEngine.LoginEngineTypeFaceBook, SourceType, null);
}
