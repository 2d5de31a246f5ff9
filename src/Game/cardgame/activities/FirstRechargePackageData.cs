using System.Globalization;

namespace Solitaire;

/// <summary>One first-recharge pack: the level it is offered from, its store product ids and its content lines.</summary>
public class FirstRechargePackageData
{
    /// <summary>The name stored for a coins line; it is also the sprite shown for them.</summary>
    public const string CoinsName = "Jinbigoumai_jb3";
    /// <summary>The name stored for an ad-free days line.</summary>
    public const string AdFreeName = "701";

    /// <summary>One content line: what it grants (after the name rewrite) and how much.</summary>
    public class PropEntry
    {
        public string Name { get; set; } = "";
        public int Amount { get; set; }

        /// <summary>Stores the line; the name is read as a decimal integer: 1 is coins, above 700 ad-free days.</summary>
        public void Parse(string name, int amount)
        {
            if (!ActivityJson.TryParseInt(name, out int value)) throw new ActivityFormatException($"a content line's \"name\" is not a whole number (\"{name}\")");
            Name = value == 1 ? CoinsName : value > 700 ? AdFreeName : name;
            Amount = amount;
        }

        public FirstRechargeLineKind Kind => Classify(Name);
    }

    /// <summary>
    /// What a stored line name grants: a text of 5 or more characters is coins, one of at most 4 characters whose
    /// value is above 700 is ad-free days, any other is an item id.
    /// </summary>
    public static FirstRechargeLineKind Classify(string name)
    {
        if (name.Length >= 5) return FirstRechargeLineKind.Coins;
        if (int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value > 700) return FirstRechargeLineKind.AdFreeDays;
        return FirstRechargeLineKind.Item;
    }

    public string Id { get; set; } = "";
    /// <summary>The pack is offered once the highest unlocked level has reached it.</summary>
    public int Level { get; set; }
    public float Price { get; set; }
    public string Icon { get; set; } = "";
    public string AndroidId { get; set; } = "";
    public string IosId { get; set; } = "";
    public List<PropEntry> PropsList { get; set; } = new();

    /// <summary>
    /// The pack id as the player record keeps it, a whole number; none (logged) when "bid" is not one, so that such a
    /// pack is never offered: its purchase could not be recorded.
    /// </summary>
    public int? RecordId
    {
        get
        {
            if (int.TryParse(Id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)) return id;
            Engine.Log.Warning($"the first-recharge pack \"{Id}\" has no whole-number id; it is not offered");
            return null;
        }
    }

    public void Parse(string id, int level, float price, string icon, string androidId, string iosId, List<PropEntry> propsList)
    {
        Id = id;
        Level = level;
        Price = price;
        Icon = icon;
        AndroidId = androidId;
        IosId = iosId;
        PropsList = propsList;
        PurchaseManager.Instance?.SetProductId(androidId, iosId);
    }
}
