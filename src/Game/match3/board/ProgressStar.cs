using Engine;
using Engine.UI;

namespace Game.Match3.Board;

/// <summary>One star of a <see cref="ProgressBar"/>: its picture on or off.</summary>
public class ProgressStar : MonoBehaviour
{
    public Image? image;
    public Sprite? onSprite;
    public Sprite? offSprite;

    public bool IsOn { get; private set; }

    public void Activate()
    {
        IsOn = true;
        if (image != null) image.Sprite = onSprite;
    }

    public void Deactivate()
    {
        IsOn = false;
        if (image != null) image.Sprite = offSprite;
    }
}
