namespace Solitaire;

public partial class GPoker
{
    public const float VolcanoPickDelay = 0.5f;

    /// <summary>A volcano picked this card: it is taken half a second later.</summary>
    public void PokerCollectByVolcano() => Invoke(nameof(PokerProcessByVolcano), VolcanoPickDelay);
}
