namespace Game.Player;

/// <summary>The "golden_special" block of the boot configuration; its feature adds the fields.</summary>
public sealed class VaruveZirevizConfigModel
{
}
