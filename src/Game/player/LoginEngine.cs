using System.Text.Json;
using Engine;
using Game.Analytics;
using Game.Shell;
using Game.UI;
using Platform;
using Platform.Login;
using ShellEvents = QXGame.EventManager;

namespace Game.Player;

/// <summary>
/// Logins: the provider's (−1 guest, 1 Facebook, 0 Apple), then the game server's, then linking the account or
/// offering to keep or replace the device's progress. Nothing here waits on a frame.
/// </summary>
public static class LoginEngine
{
    public const int Guest = -1;
    public const int LoginEngineAppleID = 0;
    public const int LoginEngineTypeFaceBook = 1;
    public const int Apple = LoginEngineAppleID;
    public const int Facebook = LoginEngineTypeFaceBook;
    public const string GuestType = "guest";
    public const string GuestIdKey = "kGuestLoginId";

    public const int LoginCancelled = 0;
    public const int LoginFailed = 1;
    public const int LoginSucceeded = 2;

    public static int LoginType { get; private set; } = Guest;
    public static int SourceType { get; private set; }

    static LoginEngine() => EngineLoop.AddResetHook(() => { LoginType = Guest; SourceType = 0; });

    public static string TypeName(int type) => type switch
    {
        Facebook => "facebook",
        Apple => "apple",
        _ => GuestType,
    };

    static ILoginProvider? Provider(int type) => type switch
    {
        Facebook => PlatformServices.FacebookLogin,
        Apple => PlatformServices.AppleLogin,
        _ => null,
    };

    public static void InitInstance()
    {
        try { PlatformServices.FacebookLogin.Initialize(); }
        catch (Exception e) when (e is InvalidOperationException) { Log.Warning($"the Facebook login could not start: {e.Message}"); }
    }

    /// <summary>Logs in with the provider of <paramref name="type"/>; <paramref name="done"/> runs after a successful
    /// server login, <paramref name="fail"/> after a failed one.</summary>
    public static void Login(int type, int sourceType, Action? done, Action? fail = null)
    {
        LoginType = type;
        SourceType = sourceType;
        AnalyticsEventReporter.TrackLoginClick(TypeName(type), sourceType);
        var provider = Provider(type);
        if (provider == null)
        {
            ServerLogin(type, "", GuestUserId(), done, fail);
            return;
        }
        try
        {
            provider.Login(result =>
            {
                switch (result.Status)
                {
                    case LoginStatus.Success:
                        ServerLogin(type, result.Token, result.UserId, done, fail);
                        break;
                    case LoginStatus.Cancelled:
                        RecordResult(LoginCancelled);
                        break;
                    default:
                        Log.Info($"{TypeName(type)} login failed: {result.ErrorMessage}");
                        RecordResult(LoginFailed);
                        OpenFailure(type);
                        break;
                }
            });
        }
        catch (Exception e) when (e is InvalidOperationException)
        {
            Log.Warning($"login could not start: {e.Message}");
            RecordResult(LoginFailed);
            OpenFailure(type);
        }
    }

    static string GuestUserId()
    {
        string id = PlayerPrefs.GetString(GuestIdKey, "");
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString("N");
            PlayerPrefs.SetString(GuestIdKey, id);
            PlayerPrefs.Save();
        }
        return id;
    }

    static void RecordResult(int value) => AnalyticsEventReporter.TrackLoginResult(TypeName(LoginType), SourceType, value);

    /// <summary>A reply or model as the sync events carry it; the event itself cuts out the auth token.</summary>
    static string AsJson(object? value) => JsonSerializer.Serialize(value, PlayerSettings.JsonOptions);

    /// <summary>Says the failure over the screen the login was started from. It skips the queue of exclusive forms:
    /// the launch page counts as one of them, so a queued failure would wait until Play and pop up over the story.</summary>
    static void OpenFailure(int type) => AccountUi.OpenForm((int)UIFormType.LoginFailDialog, new Game.Account.LoginFailDialog.Data(type), isEnQueue: false);

    static void ServerLogin(int type, string providerToken, string providerUserId, Action? done, Action? fail)
    {
        var body = new LoginRequest { login_type = TypeName(type), provider_token = providerToken, provider_user_id = providerUserId };
        NetManager.Post<LoginResponse>(NetConstant.Login, body).Then(reply =>
        {
            if (reply == null || !reply.HasData)
            {
                Log.Info($"server login refused: code {reply?.error_code}");
                SyncEvent("receiveServerData_Error", AsJson(reply));
                Failed();
                return;
            }
            SyncEvent("receiveServerData_Success", AsJson(reply));
            RecordResult(LoginSucceeded);
            LoginComplete(reply.data!);
            done?.Invoke();
        }, e =>
        {
            Log.Info($"server login failed: {e.Message}");
            SyncEvent("receiveServerData_Error", e.Message);
            Failed();
        });

        void Failed()
        {
            RecordResult(LoginFailed);
            OpenFailure(type);
            fail?.Invoke();
        }
    }

    /// <summary>After a successful server login: keeps the token, then links a new account or offers keep-or-replace.</summary>
    public static void LoginComplete(LoginResponse response)
    {
        var user = ProxyManager.userProxy;
        bool offersChoice = response.login_status != 1 && response.user_info != null;
        SyncEvent(response.login_status == 1 ? "receiveServerData_Success_New_User" : "receiveServerData_Success_Old_User", AsJson(response));
        // A returning account's token waits for the player's choice: closing the dialog leaves a guest, who
        // must not go on calling the server as the account.
        if (!offersChoice) TakeToken(response);
        if (response.login_status == 1)
        {
            user?.SaveUserId(response.user_id, response.login_type);
            UploadUserInfo("firstLogin_" + response.user_id);
            RaiseLoginChanged();
        }
        else if (response.user_info != null)
        {
            var info = new ReplaceUserDataInfo(response.user_info.coin ?? 0, response.user_info.ThreeMatchLevel ?? 0,
                () => KeepLocal(response), () => Replace(response));
            AccountUi.OpenForm((int)UIFormType.LoginReplaceUserDataDialog, info);
        }
        AccountUi.ToastText("30121");
    }

    static void TakeToken(LoginResponse response)
    {
        if (string.IsNullOrEmpty(response.auth_token)) return;
        SyncEvent("receiveServerData_Success_SaveToken");
        SetSdkToken(response.auth_token);
    }

    static void KeepLocal(LoginResponse response)
    {
        TakeToken(response);
        ProxyManager.userProxy?.SaveUserId(response.user_id, response.login_type);
        UploadUserInfo("SecondLogin_CancelReplace_" + response.user_id);
        RaiseLoginChanged();
        AnalyticsEventReporter.TrackLoginLoad("0");
    }

    static void Replace(LoginResponse response)
    {
        TakeToken(response);
        ProxyManager.userProxy?.SaveLoginData(response);
        RaiseLoginChanged();
    }

    static void RaiseLoginChanged() => ShellEvents.Instance.NotifyEvent(Constant.Event.UserLoginStatusChanged, ShellEvents.EmptyArgs);

    /// <summary>Uploads the device's progress to the account; the reply changes nothing here.</summary>
    public static void UploadUserInfo(string source)
    {
        var model = ProxyManager.userProxy?.Model;
        if (model == null)
        {
            SyncEvent("UploadLocalData_NullProxy", null, source);
            return;
        }
        var body = UserInfoUpdateRequest.FromModel(model, source);
        SyncEvent("UploadLocalData_BeforeRequest", AsJson(body.user_info), source);
        NetManager.Post<object>(NetConstant.InfoUpdate, body).Then(r =>
        {
            SyncEvent(r?.IsSuccess == true ? "UploadLocalData_Request_Success" : "UploadLocalData_Request_Error", AsJson(r), source);
            if (r?.IsSuccess != true) Log.Info($"progress upload refused: code {r?.error_code}");
        }, e =>
        {
            SyncEvent("UploadLocalData_Request_Error", e.Message, source);
            Log.Info($"progress upload failed: {e.Message}");
        });
    }

    static void SetSdkToken(string token)
    {
        try { PlatformServices.Sdk.AuthToken.SetToken(token); }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the new auth token could not be kept: {e.GetType().Name}");
        }
    }

    /// <summary>Closes the account: the server forgets it, the device unlinks and takes the fresh token.</summary>
    public static void Unsubscribe(Action? success, Action? fail)
    {
        var model = ProxyManager.userProxy?.Model;
        if (model == null || string.IsNullOrEmpty(model.loginUserID))
        {
            fail?.Invoke();
            return;
        }
        NetManager.Post<LogoutResponse>(NetConstant.Unsubscribe, new LogoutRequest { login_type = model.loginType ?? "" }, 0, 2f).Then(reply =>
        {
            if (reply == null || !reply.IsSuccess)
            {
                Failed();
                return;
            }
            SyncEvent("UnsubscribeAction_Start");
            ProxyManager.userProxy?.ClearLoginData();
            string? token = reply.data?.auth_token;
            if (!string.IsNullOrEmpty(token))
            {
                SyncEvent("UnsubscribeAction_SaveToken");
                SetSdkToken(token);
            }
            success?.Invoke();
        }, e =>
        {
            Log.Info($"unsubscribe failed: {e.Message}");
            Failed();
        });

        void Failed()
        {
            AccountUi.ToastText("30123");
            fail?.Invoke();
        }
    }

    static void SyncEvent(string action, string? userData = null, string? source = null) =>
        AnalyticsEventReporter.TrackLoginUserDataSync(action, userData, source);

    /// <summary>Logs out: uploads the device's progress, tells the server, then the provider.</summary>
    public static void Logout(int type, int sourceType, Action? done = null)
    {
        AnalyticsEventReporter.TrackLogoutClick(TypeName(type), sourceType);
        UploadUserInfo("logout_" + (ProxyManager.userProxy?.Model?.loginUserID ?? ""));
        void ProviderLogout()
        {
            try { Provider(type)?.Logout(); }
            catch (InvalidOperationException e) { Log.Warning($"provider logout failed: {e.Message}"); }
            done?.Invoke();
        }
        if (NetConstant.Logout.Length == 0)
        {
            LogMissingPath("logout");
            ProviderLogout();
            return;
        }
        var model = ProxyManager.userProxy?.Model;
        NetManager.Post<LogoutResponse>(NetConstant.Logout, new LogoutRequest { login_type = model?.loginType ?? "" })
            .Then(r => { SyncEvent("LogoutAction_Start"); ProviderLogout(); }, e => { Log.Info($"server logout failed: {e.Message}"); ProviderLogout(); });
    }

    static readonly HashSet<string> s_missingLogged = new(StringComparer.Ordinal);

    /// <summary>Logs once per run that a call has no server path yet.</summary>
    public static void LogMissingPath(string what)
    {
        if (s_missingLogged.Add(what)) Log.Info($"the game server has no path for {what} yet; not sent");
    }

    /// <summary>Opens the login reward dialog with its empty data; no login flow calls it.</summary>
    public static void OpenLoginReward() => AccountUi.OpenForm((int)UIFormType.LoginRewardDialog, new Game.Account.LoginRewardDialog.Data());
}
