namespace Game.Player;

/// <summary>Saved extra-moves gift offer of the match-3 mode.</summary>
public sealed class AddStepProxy : ModelProxy<AddStepModel>
{
    public AddStepProxy() : base(nameof(AddStepProxy))
    {
    }
}
