using Engine;

namespace Solitaire;

/// <summary>The card game's ad component on the object "ADManager", made by the card game's one-time start-up; its placements come with the card ads.</summary>
public sealed class ADManager : MonoBehaviour
{
    public const string ObjectName = "ADManager";
}
