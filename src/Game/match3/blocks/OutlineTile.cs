/*
 * Lays out the sprites that frame one board cell from eight neighbour flags, where true means that
 * side or diagonal is empty. Show is the entry point: it runs the horizontal pass for top and
 * bottom, then the vertical pass for left and right, and both classify each line end with EndOf.
 * The horizontal pass handles the corners, fills and collector pieces, while the vertical one
 * touches only its own line. Nothing is remembered between calls except the renderers' own state,
 * so pieces are switched off as well as on.
 */
using System.Numerics;
using Engine;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>
/// The frame of one board cell, drawn from the emptiness of its eight neighbours: a line just outside every side
/// that borders no cell, whose ends turn round an outer corner (convex), run on under an empty diagonal neighbour
/// (continuing), or curve into the neighbouring cell's line at an inner corner (concave, with a fill that rounds the
/// board there). Under a collector cell the classic look opens the bottom line into the collector's chute.
/// Positions are in the cell's units (a cell is 1.28 wide).
/// </summary>
public sealed class OutlineTile : MonoBehaviour
{
    public const float EdgeThickness = 0.12f;
    /// <summary>
    /// Half a cell is 0.64, so a line centred at 0.7 and 0.12 thick has its inner edge exactly on
    /// the cell's border.
    /// </summary>
    public const float EdgeDistance = 0.7f;

    public SpriteRenderer? outlineLeft, outlineRight, outlineTop, outlineBottom;
    public SpriteRenderer? cornerLeftTop, cornerRightTop, cornerLeftBottom, cornerRightBottom;
    public SpriteRenderer? cornerFillLeftTop, cornerFillRightTop, cornerFillLeftBottom, cornerFillRightBottom;
    public SpriteRenderer? collectorOutlineLeft, collectorOutlineRight, collectorOutlineLeftComplete, collectorOutlineRightComplete;
    public Sprite? LeftTopSprite, RightTopSprite, LeftBottomSprite, RightBottomSprite;

    /// <summary>Shows the four edges from the neighbours' emptiness.</summary>
    public void Show(bool left, bool right, bool top, bool bottom, bool leftTop, bool rightTop, bool leftBottom, bool rightBottom, bool isCollector)
    {
        // Inner corners borrow the sprites of the vertically opposite outer corners, so the two
        // sprite pairs swap places between the top and bottom calls.
        ShowHorizontal(top, left, leftTop, right, rightTop, 1f, outlineTop, cornerLeftTop, cornerRightTop, cornerFillLeftTop, cornerFillRightTop,
            LeftTopSprite, RightTopSprite, LeftBottomSprite, RightBottomSprite, false);
        bool collectorMode = isCollector && !BoardVariant.IsThreeMatchBigUI();
        ShowHorizontal(bottom, left, leftBottom, right, rightBottom, -1f, outlineBottom, cornerLeftBottom, cornerRightBottom, cornerFillLeftBottom,
            cornerFillRightBottom, LeftBottomSprite, RightBottomSprite, LeftTopSprite, RightTopSprite, collectorMode);
        ShowVertical(left, top, leftTop, bottom, leftBottom, -1f, outlineLeft, isCollector);
        ShowVertical(right, top, rightTop, bottom, rightBottom, 1f, outlineRight, isCollector);
    }

    enum End { Convex, Continuing, Concave }

    /// <summary>
    /// An occupied diagonal gives Concave whatever the side holds. With the diagonal empty, an
    /// empty side gives Convex and an occupied one Continuing.
    /// </summary>
    static End EndOf(bool side, bool diagonal) => !diagonal ? End.Concave : side ? End.Convex : End.Continuing;

    void ShowHorizontal(bool flag, bool leftSide, bool leftDiagonal, bool rightSide, bool rightDiagonal, float v, SpriteRenderer? outline,
        SpriteRenderer? cornerLeft, SpriteRenderer? cornerRight, SpriteRenderer? fillLeft, SpriteRenderer? fillRight,
        Sprite? cornerLeftSprite, Sprite? cornerRightSprite, Sprite? innerLeftSprite, Sprite? innerRightSprite, bool collector)
    {
        Off(cornerLeft, cornerRight, fillLeft, fillRight);
        // Only the bottom pass resets the collector pieces, and it does so before the flag check,
        // so they also vanish when the bottom borders a cell.
        if (v < 0f) Off(collectorOutlineLeft, collectorOutlineRight, collectorOutlineLeftComplete, collectorOutlineRightComplete);
        if (!flag)
        {
            Off(outline);
            return;
        }
        if (collector)
        {
            Off(outline);
            Place(collectorOutlineLeft, -0.32f, -1.015f);
            Place(collectorOutlineRight, 0.32f, -1.015f);
        }
        else On(outline);

        // Between two convex ends the line spans -0.46 to 0.46. Each end then moves separately:
        // continuing pushes it out 0.18 to the cell's border at 0.64, concave pulls it in 0.12 to
        // 0.34.
        float width = 0.92f, x = 0f;
        switch (EndOf(leftSide, leftDiagonal))
        {
            case End.Convex:
                // Measured from the chute piece placed above: -0.32 - 0.38 = -0.7, the same
                // distance as the side line.
                if (collector) Place(collectorOutlineLeftComplete, X(collectorOutlineLeft) - 0.38f, -1.015f);
                else Corner(cornerLeft, cornerLeftSprite, -0.61f, 0.61f * v);
                break;
            case End.Continuing:
                Off(cornerLeft);
                width = 1.1f;
                x = -0.09f;
                break;
            case End.Concave when !collector:
                Corner(cornerLeft, innerLeftSprite, -0.49f, 0.79f * v);
                Place(fillLeft, -0.49f, 0.79f * v);
                width = 0.8f;
                x = 0.06f;
                break;
        }
        switch (EndOf(rightSide, rightDiagonal))
        {
            case End.Convex:
                if (collector)
                {
                    Place(collectorOutlineRightComplete, X(collectorOutlineRight) + 0.38f, -1.015f);
                    return;
                }
                Corner(cornerRight, cornerRightSprite, 0.61f, 0.61f * v);
                break;
            case End.Continuing:
                Off(cornerRight);
                if (collector) return;
                // Widening by 0.18 while shifting the centre by half of that moves only the right
                // end. With both ends continuing, the width is 1.28 and x is 0, a full cell.
                width += 0.18f;
                x += 0.09f;
                break;
            case End.Concave:
                if (collector) return;
                Corner(cornerRight, innerRightSprite, 0.49f, 0.79f * v);
                Place(fillRight, 0.49f, 0.79f * v);
                width -= 0.12f;
                x -= 0.06f;
                break;
        }
        // Collector mode has returned in every right-end case by now, so only the plain line is
        // sized here.
        if (outline == null) return;
        outline.Transform.LocalPosition = new Vector3(x, EdgeDistance * v, 0f);
        outline.Size = new Vector2(width, EdgeThickness);
    }

    static void ShowVertical(bool flag, bool topSide, bool topDiagonal, bool bottomSide, bool bottomDiagonal, float h, SpriteRenderer? outline, bool isCollector)
    {
        if (outline == null) return;
        if (!flag)
        {
            Off(outline);
            return;
        }
        On(outline);
        var (height, y) = EndOf(topSide, topDiagonal) switch
        {
            End.Convex => (0.92f, 0f),
            End.Continuing => (1.1f, 0.09f),
            _ => (0.8f, -0.06f),
        };
        var bottomEnd = EndOf(bottomSide, bottomDiagonal);
        if (bottomEnd == End.Concave)
        {
            height -= 0.12f;
            y += 0.06f;
        }
        else if (bottomEnd == End.Continuing || (bottomDiagonal && isCollector))
        {
            // Under a collector a convex bottom end is lengthened like a continuing one, taking
            // the line down to -0.64 instead of -0.46.
            height += 0.18f;
            y -= 0.09f;
        }
        outline.Transform.LocalPosition = new Vector3(EdgeDistance * h, y, 0f);
        outline.Size = new Vector2(EdgeThickness, height);
    }

    static float X(SpriteRenderer? r) => r?.Transform.LocalPosition.X ?? 0f;

    static void Corner(SpriteRenderer? corner, Sprite? sprite, float x, float y)
    {
        if (corner == null) return;
        corner.Sprite = sprite;
        Place(corner, x, y);
    }

    static void Place(SpriteRenderer? r, float x, float y)
    {
        if (r == null) return;
        r.Transform.LocalPosition = new Vector3(x, y, 0f);
        On(r);
    }

    static void On(SpriteRenderer? r) => r?.GameObject.SetActive(true);

    static void Off(params SpriteRenderer?[] renderers)
    {
        foreach (var r in renderers) r?.GameObject.SetActive(false);
    }
}
