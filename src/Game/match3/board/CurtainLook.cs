/*
 * Dresses a curtain object in sprites sized from its CurtainData and the cell size. Show is the
 * entry point: it finds or creates each named part, sets its sprite, size and sorting order, then
 * switches off the renderers outside those parts. The class holds no state of its own; the
 * object's child names are what let a later call find the same parts again. Child and Count do
 * that lookup, and IsUnder decides which renderers stay on.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>
/// How a curtain object from the curtain pool shows its record until the curtain piece takes it over: its drape
/// over the whole rectangle, a gold band along the top, and a card with the candy it collects and how many. The
/// target marker takes the horizontal scale of the background.
/// </summary>
public static class CurtainLook
{
    public const string BgName = "bg";
    public const string TargetName = "target";

    /// <summary>
    /// Takes the sorting orders from order to order + 4, bottom to top: drape, band, card, candy,
    /// count. Anything meant to draw over the curtain needs a higher one.
    /// </summary>
    public static void Show(GameObject curtain, CurtainData data, float cellWidth, float cellHeight, int order)
    {
        // A width or height of zero or less counts as one cell, so the drape still covers
        // something.
        float w = cellWidth * Math.Max(1, data.width);
        float h = cellHeight * Math.Max(1, data.height);
        var bg = Child(curtain.Transform, BgName);
        var drape = bg.GetComponent<SpriteRenderer>() ?? bg.GameObject.AddComponent<SpriteRenderer>();
        drape.Sprite = ArtRegistry.Get(BoardArt.CurtainDrape);
        drape.DrawMode = SpriteDrawMode.Tiled;
        drape.Size = new Vector2(w, h - 0.1f);
        drape.SortingOrder = order;
        var valance = Child(bg, "valance").GameObject;
        // The band hangs from the drape's middle, so half the height leads to the top edge: with h
        // = 2 its centre lies at 0.82.
        valance.Transform.LocalPosition = new Vector3(0f, h / 2f - 0.18f, 0f);
        var band = valance.GetComponent<SpriteRenderer>() ?? valance.AddComponent<SpriteRenderer>();
        band.Sprite = ArtRegistry.Get(BoardArt.CurtainValance);
        band.DrawMode = SpriteDrawMode.Sliced;
        band.Size = new Vector2(w, 0.4f);
        band.SortingOrder = order + 1;

        var target = Child(curtain.Transform, TargetName);
        // The marker is a sibling of the background and doesn't inherit its scale, so the scale is
        // copied by hand.
        float s = bg.LocalScale.X;
        target.LocalScale = new Vector3(s, s, 0f);
        target.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var card = target.GetComponent<SpriteRenderer>() ?? target.GameObject.AddComponent<SpriteRenderer>();
        card.Sprite = ArtRegistry.Get(BoardArt.CurtainCard);
        card.SortingOrder = order + 2;
        var candyTrans = Child(target, "candy");
        candyTrans.LocalPosition = new Vector3(0f, 0.12f, 0f);
        candyTrans.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var candy = candyTrans.GetComponent<SpriteRenderer>() ?? candyTrans.GameObject.AddComponent<SpriteRenderer>();
        candy.Sprite = ArtRegistry.Get(PieceArt.Candy(data.curtainColor, false));
        candy.SortingOrder = order + 3;
        Count(target, order + 4).Value = data.curtainCollectCount.ToString(CultureInfo.InvariantCulture);

        // The pool's own art of one cell gives way to the drape.
        foreach (var r in curtain.GetComponentsInChildren<SpriteRenderer>(true))
            if (!IsUnder(r.Transform, bg) && !IsUnder(r.Transform, target)) r.Enabled = false;
    }

    /// <summary>
    /// Walks up the parents from t itself, so root counts as being under root and the drape's and
    /// card's own renderers pass.
    /// </summary>
    static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>
    /// Searches direct children only and returns the first match; a new child starts at the
    /// parent's origin.
    /// </summary>
    static Transform Child(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i);
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    /// <summary>The count under the candy on the card, on a small world-space canvas.</summary>
    static Text Count(Transform target, int order)
    {
        for (int i = 0; i < target.ChildCount; i++)
            if (target.GetChild(i).GameObject.Name == "count" && target.GetChild(i).GetComponentInChildren<Text>() is { } known) return known;
        var labelGo = new GameObject("count", typeof(RectTransform));
        // Stays inactive until the canvas and text are set up, so they wake with their values in
        // place.
        labelGo.SetActive(false);
        labelGo.Transform.SetParent(target, false);
        labelGo.Transform.LocalPosition = new Vector3(0f, -0.26f, 0f);
        // Brings canvas units down to world size: the 100 by 36 rectangle becomes 1 by 0.36 before
        // the marker's own scale.
        labelGo.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var canvas = labelGo.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = order;
        ((RectTransform)labelGo.Transform).SizeDelta = new Vector2(100, 36);
        var textGo = new GameObject("text", typeof(RectTransform));
        textGo.Transform.SetParent(labelGo.Transform, false);
        ((RectTransform)textGo.Transform).SizeDelta = new Vector2(100, 36);
        var text = textGo.AddComponent<Text>();
        text.FontSize = 30;
        text.FontStyle = FontStyle.Bold;
        text.Color = Color.Hex("#4A2C12");
        text.Alignment = TextAnchor.MiddleCenter;
        labelGo.SetActive(true);
        return text;
    }
}
