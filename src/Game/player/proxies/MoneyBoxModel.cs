namespace Game.Player;

/// <summary>Saved state of <see cref="MoneyBoxProxy"/>; its feature adds the fields.</summary>
public sealed class MoneyBoxModel
{
}
