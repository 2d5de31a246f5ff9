using Game.Common;

namespace Game.Player;

/// <summary>Saved extra-moves gift offer of the match-3 mode.</summary>
public sealed class AddStepProxy : ModelProxy<AddStepModel>
{
    public AddStepProxy() : base(nameof(AddStepProxy))
    {
    }

    /// <summary>
    /// Replaces the offer with the boot configuration's block and saves it. The block gives its timer in seconds; the
    /// instant it ends is stored with it, and the same offer given again keeps the end it has, so a restart or a new
    /// boot reply does not wind its clock back.
    /// </summary>
    public void SetModel(AddStepModel model)
    {
        var old = Model;
        if (model.countdown_end <= 0 && old.countdown_end > 0 && old.countdown == model.countdown
            && old.gift_goods?.purchase_id == model.gift_goods?.purchase_id)
            model.countdown_end = old.countdown_end;
        model.StampEnd(GameClock.UtcNow);
        ReplaceModel(model);
        Save();
    }

    public void SaveData() => Save();
}
