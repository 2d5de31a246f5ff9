using Engine;

namespace Game.Match3.Blocks;

/// <summary>Sits beside the level supply on its object; nothing reads it in this build.</summary>
public sealed class LevelConfigInfo : MonoBehaviour
{
}
