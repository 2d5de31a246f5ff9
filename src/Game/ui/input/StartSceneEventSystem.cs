using Engine;

namespace Game.UI;

/// <summary>Marks the start scene's event-system object.</summary>
public sealed class StartSceneEventSystem : MonoBehaviour
{
}
