/*
 * Builds a goal dialog's object tree in code and hands its widgets to the dialog component. Build
 * adds the component to the root first, because the sprites, title styles and widgets made
 * afterwards are stored in its fields and the buttons call its handlers. The initial title,
 * background and picture all belong to the red target, and the dialog's ShowTarget changes them on
 * opening. Pin ties the panel's contents to its top or bottom edge, so they keep their distance
 * from that edge when the height changes.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.LiveOps.Collect;

/// <summary>The collect-item goal dialogs' template (10049, 10080): on the target's background the title ribbon, the
/// close button, the target's picture, the description, the task's bar (and the round's countdown), Play at the foot.
/// Reference 1080 x 1920 from the centre; the contents are pinned to the top and bottom, so only the height follows
/// the target.</summary>
static class CollectItemGoalTemplate
{
    const float PanelWidth = 940f;

    /// <summary>
    /// Here top is the anchor's height on the parent, 1 for the upper edge and 0 for the lower; y
    /// is the offset from that edge, positive upwards, and x the offset from the middle. Both
    /// anchors meet in one point, so the widget keeps its own size when the panel's height changes.
    /// </summary>
    static RectTransform Pin(RectTransform rt, float top, float y, float x = 0f)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, top);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>
    /// T chooses the component, while countdown only moves the progress bar; the clock itself
    /// depends on the component's type. The two must agree: V2 passes false, V3 passes true.
    /// </summary>
    public static GameObject Build<T>(string name, bool countdown) where T : CollectItemGoalDialog
    {
        // Must come before the registry lookups below, which ask for this art.
        CollectItemArt.Register();
        var root = FormBuilder.Root(name);
        var f = root.AddComponent<T>();
        f.bgRed = ArtRegistry.Get(CollectItemArt.BgRed);
        f.bgYellow = ArtRegistry.Get(CollectItemArt.BgYellow);
        f.bgBlue = ArtRegistry.Get(CollectItemArt.BgBlue);
        f.bgBooster = ArtRegistry.Get(CollectItemArt.BgBooster);
        f.shoesTitleAsset = new TitleFontAsset { color = Color.White, outlineColor = Color.Hex("#8E1F2A") };
        f.bagsTitleAsset = new TitleFontAsset { color = Color.White, outlineColor = Color.Hex("#1E4E9A") };
        f.hatsTitleAsset = new TitleFontAsset { color = Color.White, outlineColor = Color.Hex("#A8620A") };
        f.bombsTitleAsset = new TitleFontAsset { color = Color.White, outlineColor = Color.Hex("#4A2A82") };

        FormBuilder.Dim(root.Transform, 0.6f);
        var bg = FormBuilder.Image(root.Transform, "Bg", CollectItemArt.BgRed, new Vector2(PanelWidth, CollectItemGoalDialog.ItemHeight * CollectItemGoalDialog.LayoutScale), new Vector2(0, -20));
        // Slicing keeps the border's shape when ShowTarget changes the height.
        bg.ImageType = Image.Type.Sliced;
        f.bg = bg;
        var panel = bg.RectTransform;

        var ribbon = FormBuilder.Image(panel, "TitleRibbon", CollectItemArt.Ribbon, new Vector2(760, 150), Vector2.Zero);
        ribbon.ImageType = Image.Type.Sliced;
        Pin(ribbon.RectTransform, 1f, 0);
        f.title = FormBuilder.Label(ribbon.RectTransform, "Title", "Shoe Hunt", 76, Color.White, new Vector2(700, 130), new Vector2(0, 6), bold: true);
        // Matches the initial title and red background, which stay in view when ShowTarget finds
        // no look for the colour.
        f.shoesTitleAsset.ApplyTo(f.title);

        var close = FormBuilder.Image(panel, "CloseButton", CollectItemArt.Close, new Vector2(110, 110), Vector2.Zero);
        // 940 / 2 - 50 = 420 from the middle, so the button sits 50 in from the right edge and
        // follows PanelWidth.
        Pin(close.RectTransform, 1f, -30, PanelWidth / 2f - 50f);
        var closeBtn = close.GameObject.AddComponent<Button>();
        closeBtn.TargetGraphic = close;
        closeBtn.OnClick.AddListener(f.OnCloseBtnClick);

        var glow = FormBuilder.Image(panel, "Glow", CollectItemArt.Burst, new Vector2(520, 520), Vector2.Zero);
        glow.RaycastTarget = false;
        // The same point as the target picture; the glow is created earlier and so is drawn behind
        // it.
        Pin(glow.RectTransform, 1f, -370);
        f.targetImage = FormBuilder.Image(panel, "Target", CollectItemArt.Red, new Vector2(320, 320), Vector2.Zero);
        f.targetImage.PreserveAspect = true;
        f.targetImage.RaycastTarget = false;
        Pin(f.targetImage.RectTransform, 1f, -370);

        f.DescText = FormBuilder.Label(panel, "DescText", "", 46, FormBuilder.TextOnLight, new Vector2(820, 170), Vector2.Zero, bold: true);
        Pin(f.DescText.RectTransform, 1f, -640);

        var plate = FormBuilder.Image(panel, "CollectItemProgress", "Art/UI/cell", new Vector2(380f, 70f), Vector2.Zero, Color.Hex("#3A2A5C").WithAlpha(0.85f));
        plate.RaycastTarget = false;
        // Enlarges the bar with everything built on it: 380 x 70 covers 722 x 133 on the panel.
        plate.RectTransform.LocalScale = new Vector3(1.9f, 1.9f, 1f);
        // The clock at 320 reaches up to 356. A bar 133 high centred at 400 would start at 333.5
        // and overlap it; at 470 it starts at 403.5.
        Pin(plate.RectTransform, 0f, countdown ? 470 : 400);
        f.collectItemProgress = CollectItemProgress.BuildOn(plate.RectTransform);

        var play = FormBuilder.Button(panel, "PlayButton", "primary", "Play", new Vector2(480, 150), Vector2.Zero, f.OnPlayBtnClick);
        Pin((RectTransform)play.Transform, 0f, 140);
        if (f is CollectItemV3GoalDialog v3)
        {
            var clock = FormBuilder.Image(panel, "Countdown", "Art/UI/cell", new Vector2(360, 72), Vector2.Zero, Color.Hex("#3A2A5C").WithAlpha(0.75f));
            Pin(clock.RectTransform, 0f, 320);
            FormBuilder.Image(clock.RectTransform, "Clock", CollectItemArt.Clock, new Vector2(56, 56), new Vector2(-140, 0));
            v3.cdTxt = FormBuilder.Label(clock.RectTransform, "cdTxt", "", 40, Color.White, new Vector2(260, 64), new Vector2(24, 0), bold: true);
            v3.liveCellIcon = FormBuilder.Image(play.Transform, "LiveIcon", "Art/Icons/life", new Vector2(64, 64), new Vector2(-170, 6));
            // Lets clicks on the icon reach the Play button beneath it.
            v3.liveCellIcon.RaycastTarget = false;
        }
        return root;
    }
}
