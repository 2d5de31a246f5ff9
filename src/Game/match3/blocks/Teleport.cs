using Engine;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>The marker on a teleport or passage cell. The big board draws none: there its picture is clear and its
/// first child (the glow) is off.</summary>
public sealed class Teleport : MonoBehaviour
{
    public SpriteRenderer? Image;

    public void SetImage(Sprite? sprite)
    {
        if (Image != null) Image.Sprite = sprite;
    }

    protected override void Start()
    {
        if (!BoardVariant.IsThreeMatchBigUI()) return;
        if (Image != null) Image.Color = new Color(0f, 0f, 0f, 0f);
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
    }
}
