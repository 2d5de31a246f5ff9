using Engine;

namespace Solitaire;

/// <summary>The card store's purchase component on the object "PurchaseManager", made by the card game's one-time start-up; its purchases come with the card store.</summary>
public sealed class PurchaseManager : MonoBehaviour
{
    public const string ObjectName = "PurchaseManager";
}
