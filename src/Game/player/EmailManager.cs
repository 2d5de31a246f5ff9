/*
 * Posts the player's game and device languages to the player-update endpoint and keeps in IsSubmit
 * whether the latest answer was a success, until an engine reset clears it.
 */
using Engine;
using Framework;
using Game.Shell;

namespace Game.Player;

/// <summary>Tells the game server the player's game and device languages.</summary>
public static class EmailManager
{
    public const string UpdatePath = NetConstant.PlayerUpdate;

    public sealed class ClientInfoRequest : NetRequest
    {
        public string language { get; set; } = "";
        public string device_language { get; set; } = "";
    }

    /// <summary>True once the server has taken the client info this run.</summary>
    public static bool IsSubmit { get; private set; }

    static EmailManager() => EngineLoop.AddResetHook(() => IsSubmit = false);

    public static void RequestAsyncClientInfo(Action? callback)
    {
        string language = "";
        // Without a reachable localization component the language stays empty and the request
        // still goes out.
        try { language = GameEntry.Get<LocalizationComponent>().Language.ToString(); }
        catch (InvalidOperationException) { }
        var body = new ClientInfoRequest { language = language, device_language = Application.SystemLanguage };
        NetManager.Post<object>(UpdatePath, body, 2, 2f, r => r != null && r.IsSuccess).Then(r =>
        {
            // The callback gets no result, so callers read IsSubmit, set just before it; a
            // rejected request only logs and never runs the callback.
            IsSubmit = r?.IsSuccess == true;
            callback?.Invoke();
        }, e => Log.Info($"client info not sent: {e.Message}"));
    }
}
