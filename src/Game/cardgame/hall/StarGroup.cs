/*
 * Paints the stars in order, filled up to the given count and empty after it; without "star01"
 * nothing is painted, while a missing later star is just skipped.
 */
using Engine;

namespace Solitaire;

/// <summary>A level node's one to three stars on world sprites "star01" to "star03".</summary>
public sealed class StarGroup : MonoBehaviour
{
    public Sprite? m_EmptySprite;
    public Sprite? m_FillSprite;

    public Sprite? EmptySprite { get => m_EmptySprite; set => m_EmptySprite = value; }
    public Sprite? FillSprite { get => m_FillSprite; set => m_FillSprite = value; }

    public void updateStar(int starNum)
    {
        var first = Transform.Find("star01");
        if (first == null) return;
        // A count outside 1 to 3 fills none: 2 gives two filled and one empty, 4 gives three
        // empty.
        int filled = starNum is >= 1 and <= 3 ? starNum : 0;
        for (int i = 0; i < 3; i++)
        {
            var star = i == 0 ? first : Transform.Find("star0" + (i + 1));
            var renderer = star?.GetComponent<SpriteRenderer>();
            if (renderer != null) renderer.Sprite = i < filled ? m_FillSprite : m_EmptySprite;
        }
    }
}
