namespace Game.Player;

/// <summary>Saved state of the piggy bank.</summary>
public sealed class MoneyBoxProxy : ModelProxy<MoneyBoxModel>
{
    public MoneyBoxProxy() : base(nameof(MoneyBoxProxy))
    {
    }
}
