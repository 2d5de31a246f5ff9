namespace Solitaire;

/// <summary>A card picked by a volcano run (the volcano prop or a Volcano stock card).</summary>
public partial class GPoker
{
    public const float VolcanoTakeDelay = 0.5f;

    /// <summary>The pick: the card is taken half a second later, by its own kind's rule.</summary>
    public void PokerCollectByVolcano() => Invoke(nameof(PokerProcessByVolcano), VolcanoTakeDelay);
}
