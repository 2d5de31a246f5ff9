namespace Game.Player;

/// <summary>The match-3 mode's saved state.</summary>
public sealed class ThreeMatchProxy : ModelProxy<ThreeMatchModel>
{
    public ThreeMatchProxy() : base(nameof(ThreeMatchProxy))
    {
    }

    public void SetUserPower(int power)
    {
        Model.userPower = power;
        Save();
    }
}
