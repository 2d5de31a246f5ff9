namespace Game.Player;

/// <summary>Saved state of the varuve zireviz event.</summary>
public sealed class VaruveZirevizProxy : ModelProxy<VaruveZirevizModel>
{
    public VaruveZirevizProxy() : base(nameof(VaruveZirevizProxy))
    {
        Model.GoldenConfigModel ??= new VaruveZirevizConfigModel();
    }

    /// <summary>Keeps the boot configuration's "golden_special" block and saves.</summary>
    public void SetConfigModel(VaruveZirevizConfigModel? config)
    {
        Model.GoldenConfigModel = config ?? new VaruveZirevizConfigModel();
        Save();
    }
}
