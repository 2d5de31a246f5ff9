namespace Game.Player;

/// <summary>Saved extra-moves gift offer of the match-3 mode.</summary>
public sealed class AddStepProxy : ModelProxy<AddStepModel>
{
    public AddStepProxy() : base(nameof(AddStepProxy))
    {
    }

    /// <summary>Replaces the offer with the boot configuration's block and saves it.</summary>
    public void SetModel(AddStepModel model)
    {
        ReplaceModel(model);
        Save();
    }

    public void SaveData() => Save();
}
