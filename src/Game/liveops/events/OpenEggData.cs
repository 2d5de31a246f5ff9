using Game.Player;

namespace Game.LiveOps.Events;

/// <summary>The opening data of the egg-opening dialog: the egg, and whether it is the golden one.</summary>
public sealed class OpenEggData
{
    public bool GoldenEgg;
    public FrenzyEggConfig? Config;
}
