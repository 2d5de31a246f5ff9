/*
 * Builds the dialog's object tree in code and hands its parts to the RefillLiveDialog component on
 * the root, whose handlers the buttons call. The balances hang directly from the root, while the
 * panel sits in a scaled holder. Top and Bottom tie elements to a panel edge, because the dialog
 * changes the panel's height between states. Texts, sprites and visibility set here are starting
 * values that UpdateContent replaces when the dialog opens.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shop.Dialogs;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>The lives refill dialog's template. Its panel is laid out in small units (344 high) and drawn 2.2 times
/// larger; the picture hangs from the panel's top edge so only its y moves between states.</summary>
static class RefillLiveTemplate
{
    /// <summary>
    /// The 420 by 344 panel is drawn 924 by 756.8.
    /// </summary>
    const float Scale = 2.2f;

    /// <summary>
    /// Anchors to the middle of the parent's top edge and returns the same rect, so the position
    /// can be set in one statement. That position is then measured from the edge, with negative y
    /// going down.
    /// </summary>
    static RectTransform Top(RectTransform rt)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        return rt;
    }

    /// <summary>
    /// The same for the bottom edge: a button at y 52 stays 52 units above it whether the panel is
    /// 344 or 324 high.
    /// </summary>
    static RectTransform Bottom(RectTransform rt)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        return rt;
    }

    public static GameObject Build()
    {
        // Comes first because the sprites are fetched by LevelFlowArt names further down.
        LevelFlowArt.Register();
        var root = FormBuilder.Root("RefillLiveDialog");
        var f = root.AddComponent<RefillLiveDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);

        // The dialog's own balances, shown when no home form is there to raise its cells.
        var value = FormBuilder.Rect(root.Transform, "ValueArea", new Vector2(1080, 140), new Vector2(0, 860));
        // Flying lives land on its heart.
        LiveCurrentCellTemplate.Build(value, new Vector2(-200, 0));
        // OnRefillClick searches this cell for a child called "Diamond", so the names here and
        // there have to agree.
        var diamonds = CurrencyCell.Pill(value, "DiamondCurrentCell", "Diamond", "Art/Icons/diamond", CurrencyCell.Kind.Diamond, new Vector2(200, 0));
        f.valueArea = value.GameObject;
        f.DiamondCurrentCell = diamonds;

        var holder = FormBuilder.Rect(root.Transform, "PanelHolder", new Vector2(440, 344), Vector2.Zero);
        // The scale sits on the holder, not on the panel, so the dialog can set the panel's height
        // in small units: 324 there is drawn as 712.8.
        holder.LocalScale = new Vector3(Scale, Scale, 1f);
        var panel = FormBuilder.Panel(holder, new Vector2(420, 344), Vector2.Zero);
        f.panel = panel.RectTransform;
        var pt = panel.Transform;

        f.notFullLiveSprite = ArtRegistry.Get(LevelFlowArt.LifeNotFull);
        f.fullLiveSprite = ArtRegistry.Get(LevelFlowArt.LifeFull);
        f.NoConsumeSprite = ArtRegistry.Get(LevelFlowArt.LifeUnlimited);
        var picture = FormBuilder.Image(pt, "LiveImg", LevelFlowArt.LifeNotFull, new Vector2(124, 124), Vector2.Zero);
        Top(picture.RectTransform).AnchoredPosition = new Vector2(0, -70);
        // Keeps the sprite's proportions when the full state widens the box to 180 by 124.
        picture.PreserveAspect = true;
        f.liveImg = picture;
        // A child of the picture, so the number moves along when the picture's y changes.
        f.liveText = FormBuilder.Label(picture.Transform, "LiveCount", "0", 30, Color.White, new Vector2(80, 50), new Vector2(0, 2), bold: true, shadow: true);

        var desc = FormBuilder.Label(pt, "Desc", "", 22, FormBuilder.TextOnLight, new Vector2(380, 34), Vector2.Zero, bold: true);
        Top(desc.RectTransform).AnchoredPosition = new Vector2(0, -158);
        f.descText = desc;
        var cd = FormBuilder.Image(pt, "CountDown", "Art/UI/cell", new Vector2(150, 40), Vector2.Zero);
        Top(cd.RectTransform).AnchoredPosition = new Vector2(0, -196);
        // The time text is a child of this cell, so switching off the one object hides both.
        f.cdObj = cd.GameObject;
        f.cdText = FormBuilder.Label(cd.Transform, "Time", "", 24, FormBuilder.TextOnLight, new Vector2(140, 36), Vector2.Zero, bold: true);

        var refill = FormBuilder.Button(pt, "RefillButton", "blue", "", new Vector2(170, 62), Vector2.Zero, f.OnRefillClick);
        // Refill and advert share a row: 170 wide at -95 and 95, they leave a gap of 20 between
        // them.
        Bottom(refill.RectTransform).AnchoredPosition = new Vector2(-95, 52);
        refill.GameObject.AddComponent<LayoutElement>();
        f.refillLayout = refill.GameObject.GetComponent<LayoutElement>();
        f.refillButton = refill;
        f.DiamondIcon = FormBuilder.Image(refill.Transform, "DiamondIcon", "Art/Icons/diamond", new Vector2(40, 40), new Vector2(-48, 2)).RectTransform;
        f.DiamondText = FormBuilder.Label(refill.Transform, "Price", "900", 26, Color.White, new Vector2(100, 44), new Vector2(20, 2), bold: true, shadow: true);

        var ad = FormBuilder.Button(pt, "AdButton", "primary", "", new Vector2(170, 62), Vector2.Zero, f.OnAdClick);
        Bottom(ad.RectTransform).AnchoredPosition = new Vector2(95, 52);
        f.adButton = ad;
        var hint = FormBuilder.Label(ad.Transform, "AdHintAdd1Life", "▶  +1", 26, Color.White, new Vector2(150, 44), new Vector2(0, 2), bold: true, shadow: true);
        FormBuilder.Image(hint.Transform, "Heart", "Art/Icons/life", new Vector2(30, 30), new Vector2(52, 0));
        f.adHintAdd1Life = hint.GameObject;
        var hint15 = FormBuilder.Label(ad.Transform, "AdHint15Min", "▶  15:00", 22, Color.White, new Vector2(150, 44), new Vector2(0, 2), bold: true);
        // Both hints lie on the same spot of the button, so one of them has to be hidden.
        hint15.GameObject.SetActive(false);
        f.adHint15Min = hint15.GameObject;

        var play = FormBuilder.Button(pt, "PlayButton", "primary", "Play", new Vector2(220, 62), Vector2.Zero, f.OnPlayClick);
        // Centred on the same row, where it would cover parts of the other two; no state shows it
        // together with them.
        Bottom(play.RectTransform).AnchoredPosition = new Vector2(0, 52);
        play.Transform.Find("Label")!.GetComponent<Text>()!.FontSize = 30;
        f.playButton = play;

        var close = FormBuilder.Button(pt, "CloseButton", "secondary", "X", new Vector2(50, 50), Vector2.Zero, f.OnCloseClick);
        close.Transform.Find("Label")!.GetComponent<Text>()!.FontSize = 26;
        // Overhangs the corner: half of 50 around this point reaches 17 units above the panel and
        // 5 past its right side.
        Top(close.RectTransform).AnchoredPosition = new Vector2(190, -8);
        return root;
    }
}
