using Engine;

namespace Solitaire;

/// <summary>The card game's adapter object, made once per run before the tables; it carries no behaviour of its own.</summary>
public sealed class GameAdapter : MonoBehaviour
{
    public const string ObjectName = "GameAdapter";
}
