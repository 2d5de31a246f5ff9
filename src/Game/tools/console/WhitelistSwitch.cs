using Engine;
using Game.Player;

namespace Game.Tools;

/// <summary>Whether this device is on the server's test whitelist; false unless the server says so.</summary>
public static class WhitelistSwitch
{
    public const string Path = "/a/qx/open/whitelist/switch";

    public sealed class SwitchReply
    {
        public bool enable { get; set; }
    }

    public static bool Enabled { get; private set; }

    static WhitelistSwitch() => EngineLoop.AddResetHook(() => Enabled = false);

#pragma warning disable CA2255 // the utilities below the tools read the switch through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => Game.Common.GameUtility.IsWhitelisted = () => Enabled;

    public static void RequestSwitch()
    {
        NetManager.Post<SwitchReply>(Path, new NetRequest(), 0, 2f).Then(
            reply => Enabled = reply != null && reply.HasData && reply.data!.enable,
            _ => Enabled = false);
    }
}
