using Engine;

namespace Game.Common;

/// <summary>Marks the top promotion bar.</summary>
public sealed class TopPromotionBar : MonoBehaviour
{
}
