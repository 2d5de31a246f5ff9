using Game.Player;

namespace Game.LiveOps.Events;

/// <summary>The special gift: its saved block and the home's reset of its "shown by itself" flag so far.</summary>
public static class SpecialGiftManager
{
    public static bool hasAutoShowDialog;

    /// <summary>A "special_gift" block: it is saved; the offer's countdown and product come with the offer.</summary>
    public static void SetModel(SpecialGiftData? model) => ProxyManager.SpecialGiftProxy?.UpdateConfig(model);
}
