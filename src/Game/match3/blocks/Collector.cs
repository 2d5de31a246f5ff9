using Engine;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>The mark under a collector cell: the classic board shows its plain picture, the big board its sparkle
/// instead.</summary>
public sealed class Collector : MonoBehaviour
{
    public GameObject? oldImage;
    public GameObject? newPaticle;

    protected override void Start()
    {
        bool big = BoardVariant.IsThreeMatchBigUI();
        oldImage?.SetActive(!big);
        newPaticle?.SetActive(big);
    }
}
