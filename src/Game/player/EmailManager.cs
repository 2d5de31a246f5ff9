using Engine;
using Framework;
using Game.Shell;

namespace Game.Player;

/// <summary>Tells the game server the player's game and device languages.</summary>
public static class EmailManager
{
    public const string UpdatePath = "/a/qx/open/player/updata";

    public sealed class ClientInfoRequest : NetRequest
    {
        public string language { get; set; } = "";
        public string device_language { get; set; } = "";
    }

    public static void RequestAsyncClientInfo(Action? callback)
    {
        var localization = GameEntry.Localization ?? FrameworkHost.Get<LocalizationComponent>();
        var body = new ClientInfoRequest { language = localization.Language.ToString(), device_language = Application.SystemLanguage };
        NetManager.Post<object>(UpdatePath, body, 2, 2f).Then(_ => callback?.Invoke(), e => Log.Info($"client info not sent: {e.Message}"));
    }
}
