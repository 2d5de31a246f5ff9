namespace Solitaire;

/// <summary>What the booster purchase dialog is opened with: the booster and where the offer was made.</summary>
public sealed class BuyItemRequest
{
    /// <summary>Offered by the round's special prop buttons (wild card, volcano).</summary>
    public const int FromSpecialProp = 0;
    /// <summary>Offered by a prop switch of the card level's start dialog.</summary>
    public const int FromLevelStart = 1;
    /// <summary>Offered by the round's prop buttons.</summary>
    public const int FromRoundProp = 2;

    public int itemId;
    /// <summary>Where the offer was made: <see cref="FromSpecialProp"/>, <see cref="FromLevelStart"/> or <see cref="FromRoundProp"/>.</summary>
    public int sourceType;

    public BuyItemRequest(int itemId) => this.itemId = itemId;
}
