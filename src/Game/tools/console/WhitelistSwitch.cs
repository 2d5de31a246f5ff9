using Engine;
using Game.Player;

namespace Game.Tools;

/// <summary>Whether this device is on the server's test whitelist; false unless the server says so.</summary>
public static class WhitelistSwitch
{
    public const string Path = NetConstant.WhitelistSwitch;

    public sealed class WhitelistResponse
    {
        public bool enable { get; set; }
    }

    /// <summary>The kept answer of the last whitelist query; set again at every start-up.</summary>
    public static bool SwitchOpen { get; set; }

    static WhitelistSwitch() => EngineLoop.AddResetHook(() => SwitchOpen = false);

#pragma warning disable CA2255 // the utilities below the tools read the switch through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => Game.Common.GameUtility.IsWhitelisted = () => SwitchOpen;

    /// <summary>Posts the whitelist query; the flag follows the answer that arrives last, false on a failed request
    /// or an answer that is not a success with data.</summary>
    public static void RequestSwitch()
    {
        NetManager.Post<WhitelistResponse>(Path, new NetRequest(), 0, 2f).Then(
            reply => SwitchOpen = reply != null && reply.HasData && reply.data!.enable,
            _ => SwitchOpen = false);
    }
}
