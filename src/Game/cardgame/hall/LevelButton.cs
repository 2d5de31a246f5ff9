using Engine;

namespace Solitaire;

/// <summary>Marks a level node of the island map; the node's object is named by its level number.</summary>
public sealed class LevelButton : MonoBehaviour
{
    public int level;
}
