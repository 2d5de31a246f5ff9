using Game.Player;

namespace Game.LiveOps.Events;

/// <summary>The body of a boot-configuration request: the asked block keys with what the server picks the blocks by.
/// The event parts are sent empty (null) by the boot configuration.</summary>
public sealed class LockTaskRequest : NetRequest
{
    public bool is_reach_last_chapter { get; set; }
    public VaruveZirevizSynsModel? golden_special { get; set; }
    public CommonUserDataVeviviDirar? frenzy_crush { get; set; }
    public List<string> keys { get; set; } = new();
    public string? campaign { get; set; }
    public VantrelPassRequest? pass_v2 { get; set; }
}
