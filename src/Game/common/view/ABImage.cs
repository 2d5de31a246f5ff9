using Engine;
using Engine.UI;

namespace Game.Common;

/// <summary>An image that shows one sprite of its list, picked once when it starts.</summary>
public abstract class ABImage : MonoBehaviour
{
    public Sprite[]? spriteList;

    public abstract int GetSpriteIndex();

    protected override void Start()
    {
        int i = GetSpriteIndex();
        if (spriteList == null || i < 0 || i >= spriteList.Length) return;
        var image = GetComponent<Image>();
        if (image != null) image.Sprite = spriteList[i];
    }
}
