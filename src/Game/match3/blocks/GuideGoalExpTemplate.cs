/*
 * Builds the goal explanation in code and hands back its GuideGoalExp with the references wired
 * that Show, StartAnim and EndAnim work on. The dim, the panel and the place holder are siblings
 * under one stretched root, so each can fade or move on its own. The goal row starts inside the
 * panel's content but is moved to the root during a show and put back afterwards, which is why
 * both the row and its content parent are handed over.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Match3.Blocks;

/// <summary>The goal explanation's panel under the HUD's root: a dim over the board, the difficulty card with its
/// title and description, the row of goal items or the collect-coin picture, and the place holder the goals leave
/// to when it is closed early. It takes no touch.</summary>
public static class GuideGoalExpTemplate
{
    public static readonly Vector2 PanelSize = new(900, 640);

    public static GuideGoalExp Build(RectTransform parent)
    {
        CandyGuideArt.Register();
        var go = new GameObject("GuideGoalExp", typeof(RectTransform));
        // The root stays inactive from here on; Show fills in the goals first and only then
        // activates it.
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.Stretch();
        var exp = go.AddComponent<GuideGoalExp>();

        // StartAnim sets this same alpha again before each show, because the previous one faded
        // the dim to 0.
        var mask = FormBuilder.Dim(rt, GuideGoalExp.MaskAlpha);
        mask.GameObject.Name = "Mask";
        mask.RaycastTarget = false;
        exp.maskImage = mask;

        var panel = FormBuilder.Rect(rt, "Panel", PanelSize, Vector2.Zero);
        exp.panel = panel;
        // The group fades only what hangs under the panel. The goal row has left for the root by
        // the time the fade-out runs, so the goals stay visible while they fly to the HUD.
        exp.canvasGroup = panel.GameObject.AddComponent<CanvasGroup>();
        exp.canvasGroup.BlocksRaycasts = false;
        // The order of the names matters: ChooseBackground takes the first for a position below 1,
        // the second for 1 and the third above that.
        exp.bgNormal = ArtRegistry.Get(CandyGuideArt.PanelNames[0]);
        exp.bgHard = ArtRegistry.Get(CandyGuideArt.PanelNames[1]);
        exp.bgSuperHard = ArtRegistry.Get(CandyGuideArt.PanelNames[2]);
        var bg = FormBuilder.Image(panel, "Bg", CandyGuideArt.PanelNames[0], PanelSize, Vector2.Zero);
        bg.RaycastTarget = false;
        exp.bg = bg;
        exp.title = FormBuilder.Label(panel, "Title", "", 76, Color.White, new Vector2(800, 110), new Vector2(0, 250), bold: true, shadow: true);
        exp.desc = FormBuilder.Label(panel, "Desc", "", 44, FormBuilder.TextSecondary, new Vector2(800, 110), new Vector2(0, -230));

        var content = FormBuilder.Rect(panel, "Content", new Vector2(800, 240), new Vector2(0, -10));
        exp.contentRect = content;
        var group = FormBuilder.Rect(content, "Group", new Vector2(800, 200), Vector2.Zero);
        var row = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Items keep their own size and are only placed side by side: three of them take their
        // widths plus two gaps of 40.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        exp.group = group;
        var coin = FormBuilder.Image(content, "ImgCollectCoin", CandyGuideArt.CollectCoin, new Vector2(330, 270), Vector2.Zero);
        coin.RaycastTarget = false;
        coin.PreserveAspect = true;
        // Shares the content area with the goal row; FillGoals shows one of the two and hides the
        // other.
        coin.GameObject.SetActive(false);
        exp.imgCollectCoin = coin.GameObject;

        var holder = FormBuilder.Rect(rt, "PlaceHolder", new Vector2(10, 10), Vector2.Zero);
        // Anchored to the middle of the top edge, so the point stays 160 below it at any screen
        // height. EndAnim reads its world position.
        holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 1f);
        holder.AnchoredPosition = new Vector2(0, -160);
        exp.placeHolder = holder;
        go.SetActive(false);
        return exp;
    }
}
