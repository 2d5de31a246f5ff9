/*
 * Registers at module load, before a proxy has to exist, a delegate that looks up
 * ProxyManager.userProxy anew at each call.
 */
using Game.UI;

namespace Game.Player;

public sealed partial class UserProxy
{
#pragma warning disable CA2255 // the guide overlay, below the player's state, reads the guide status through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterAsGuideStatus() => NewUserGuideUI.GuideStatus = () => ProxyManager.userProxy;
}
