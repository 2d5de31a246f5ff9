using Engine;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>The board booster's picture that grows and rocks over a candy before the candy becomes its special.</summary>
public class FailBoosterAnimationObj : MonoBehaviour
{
    /// <summary>Horizontal striped, round (wrapped), vertical striped and colour bomb, in that order.</summary>
    public Sprite?[] boosterSprites = Array.Empty<Sprite?>();
    public SpriteRenderer? render;

    /// <summary>The picture of a board booster kind; a kind of no picture of its own shows the round one.</summary>
    public static int SpriteIndex(CandyBoosterType type) => type switch
    {
        CandyBoosterType.BoardHorizontalBomb => 0,
        CandyBoosterType.BoardVerticalBomb => 2,
        CandyBoosterType.BoardRoundBomb => 1,
        CandyBoosterType.BoardColorBomb => 3,
        _ => 1,
    };

    public void SetBooserType(CandyBoosterType type)
    {
        int index = SpriteIndex(type);
        if (render != null && index < boosterSprites.Length) render.Sprite = boosterSprites[index];
    }

    /// <summary>The figure on a pooled object: the object's own renderer and the four booster pictures, added once.</summary>
    public static FailBoosterAnimationObj On(GameObject go)
    {
        var figure = go.GetComponent<FailBoosterAnimationObj>();
        if (figure != null) return figure;
        figure = go.AddComponent<FailBoosterAnimationObj>();
        figure.render = go.GetComponent<SpriteRenderer>() ?? go.AddComponent<SpriteRenderer>();
        figure.render.SortingOrder = FigureOrder;
        figure.boosterSprites = new[] { 5, 7, 6, 8 }.Select(t => ArtRegistry.Get(LevelFlowArt.Booster(t))).ToArray();
        return figure;
    }

    /// <summary>Above the pieces and their effects.</summary>
    public const int FigureOrder = 45;
}
