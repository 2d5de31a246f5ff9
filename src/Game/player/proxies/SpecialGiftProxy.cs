namespace Game.Player;

/// <summary>Saved state of the special gift offer.</summary>
public sealed class SpecialGiftProxy : ModelProxy<SpecialGiftData>
{
    public SpecialGiftProxy() : base(nameof(SpecialGiftProxy))
    {
    }

    /// <summary>Replaces the saved block by a copy of a new one and saves; none keeps the saved one.</summary>
    public void UpdateConfig(SpecialGiftData? data)
    {
        if (data == null) return;
        ReplaceModel(data.Copy());
        Save();
    }
}
