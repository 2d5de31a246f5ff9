namespace Game.Player;

/// <summary>Saved state of the holiday gift offer.</summary>
public sealed class HalloweenGiftProxy : ModelProxy<HalloweenGiftData>
{
    public HalloweenGiftProxy() : base(nameof(HalloweenGiftProxy))
    {
    }

    /// <summary>Replaces the saved block by a copy of a new one and saves; none keeps the saved one.</summary>
    public void UpdateConfig(HalloweenGiftData? data)
    {
        if (data == null) return;
        ReplaceModel(data.Copy());
        Save();
    }
}
