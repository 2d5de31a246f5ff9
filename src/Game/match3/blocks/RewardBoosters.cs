/*
 * Passes grants made through PlayerStateHooks.Boosters on to CandyBoosterInventory, turning plain
 * int kinds into CandyBoosterType on the way.
 */
using Game.Player;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>The booster stock the reward granter pays boosters and timed supplies into.</summary>
public sealed class RewardBoosters : IRewardBoosters
{
#pragma warning disable CA2255 // the reward granter below the modes pays boosters through this registration
    /// <summary>
    /// The runtime calls this once, before other code in the module runs, so the hook needs no
    /// explicit startup call.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => PlayerStateHooks.Boosters = new RewardBoosters();

    /// <summary>
    /// The cast does no range check, so kind must already be a CandyBoosterType number.
    /// </summary>
    public void AddBooster(int kind, int amount, string source, bool notify, int diamondCost) =>
        CandyBoosterInventory.AddBooster((CandyBoosterType)kind, amount, source, notify, diamondCost);

    public void AddTimedBooster(int kind, int seconds) => CandyBoosterInventory.AddTimedBooster((CandyBoosterType)kind, seconds);
}
