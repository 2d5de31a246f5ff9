using Engine;

namespace Game.Match3.Board;

/// <summary>The fragments a piece's scene data may name; no behaviour of its own.</summary>
public class TileParticles : MonoBehaviour
{
    public GameObject? fragmentParticles;
}
