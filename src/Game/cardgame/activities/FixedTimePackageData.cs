namespace Solitaire;

/// <summary>One reward tier of the fixed-time activity: the vitality it needs and the coins and props it pays.</summary>
public class FixedTimePackageData
{
    /// <summary>One prop a tier pays.</summary>
    public class PropEntry
    {
        /// <summary>Item id of the card item table.</summary>
        public int Name { get; set; }
        public int Amount { get; set; }

        public void Parse(int name, int amount)
        {
            Name = name;
            Amount = amount;
        }
    }

    /// <summary>The tier id the claimed list keeps.</summary>
    public string Id { get; set; } = "";
    /// <summary>Vitality needed.</summary>
    public int ActiveValue { get; set; }
    /// <summary>Coins paid on claim.</summary>
    public int CoinAmount { get; set; }
    public List<PropEntry> PropsList { get; set; } = new();

    public void Parse(string id, int activeValue, int coinAmount, List<PropEntry> propsList)
    {
        Id = id;
        ActiveValue = activeValue;
        CoinAmount = coinAmount;
        PropsList = propsList;
    }
}
