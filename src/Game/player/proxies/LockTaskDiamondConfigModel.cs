namespace Game.Player;

/// <summary>The server's boot configuration with its feature blocks; each block is absent until the server sends it.
/// The boot configuration adds the typed blocks of its features.</summary>
public sealed class LockTaskDiamondConfigModel
{
    public CommonBootCoinTaskModel? coin_task;
}
