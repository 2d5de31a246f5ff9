using System.Text.Json.Serialization;

namespace Solitaire;

/// <summary>The player's vitality in the fixed-time activity: four counters whose sum is what the tiers ask for.</summary>
public sealed class Vitality
{
    public int siginVitality;
    public int levelVitality;
    public int propVitality;
    public int payVatality;

    [JsonIgnore]
    public int sumVatality => siginVitality + levelVitality + propVitality + payVatality;
}
