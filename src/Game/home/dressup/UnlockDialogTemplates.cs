/*
 * Builds the object trees of two dialogs in code: one unlocks a skin, the other a new story, each
 * for a price or an advert. Register stores both builders under the paths of their form types and
 * has to run before either form is looked up there; it also supplies the one picture drawn here.
 * Both builders follow the same path: create the root, add the dialog component, then create the
 * visuals and hand the ones the dialog works with to its fields. They settle layout and starting
 * state only, and creation order matters because later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Shop.Dialogs;
using Game.UI;

namespace Game.Home.DressUp;

/// <summary>
/// The two unlock dialogs drawn by code: the task unlock (10048: the skin's picture, the coin price and the advert)
/// and the new story (10053: background, title, introduction, the diamond and advert buttons and a diamond bar).
/// Positions are at the 1080 x 1920 reference, from the screen's centre.
/// </summary>
public static class UnlockDialogTemplates
{
    /// <summary>
    /// Serves as both the registration key and the picture name in BuildNewStory, so the two cannot
    /// drift apart. As a constant it also needs BackgroundFolder to stay a constant.
    /// </summary>
    public const string DefaultStoryBackground = BuyNewStoryDialog.BackgroundFolder + "default";

    public static void Register()
    {
        GameArt.RegisterIfMissing(DefaultStoryBackground, () => DrawStoryBackground(Color.Hex("#F7C6D0"), Color.Hex("#E8434F")));
        // The builders are passed as delegates, so registering creates no dialog objects.
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.IAPTaskUnlockDialogExp3), BuildTaskUnlock);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.BuyNewStoryDialog), BuildNewStory);
    }

    public static GameObject BuildTaskUnlock()
    {
        var root = FormBuilder.Root("IAPTaskUnlockDialogExp3");
        // The component comes before the controls because the buttons below bind their clicks to
        // methods of this very instance.
        var dialog = root.AddComponent<IAPTaskUnlockDialogExp3>();
        FormBuilder.Dim(root.Transform, 0.6f);

        // The dialog's own coin bar, shown when no home form is there to raise its coin cell.
        var value = FormBuilder.Rect(root.Transform, "ValueArea", new Vector2(1080, 140), new Vector2(0, 860));
        CurrencyCell.Pill(value, "CoinCurrentCell", "Coin", "Art/Icons/coin", CurrencyCell.Kind.Coin, new Vector2(-300, 0));
        // The whole bar is handed over as one object, so the dialog can show or hide it without
        // knowing the cell inside.
        dialog.valueArea = value.GameObject;

        var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 1000), new Vector2(0, -20));
        var p = panel.Transform;
        // The ribbon straddles the panel's top edge: the panel is 1000 high, so its edge is at
        // 500, and the ribbon covers 405 to 535.
        var ribbon = FormBuilder.Image(p, "TitleBg", "Art/UI/button_secondary", new Vector2(640, 130), new Vector2(0, 470));
        FormBuilder.Label(ribbon.Transform, "Title", "Unlock this look", 56, Color.White, new Vector2(600, 110), new Vector2(0, 4), bold: true, shadow: true);
        FormBuilder.Button(p, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(380, 455), dialog.ClickClose);

        var frame = FormBuilder.Image(p, "PictureBg", HomeArtRing, new Vector2(380, 380), new Vector2(0, 170));
        // The picture starts without a sprite; the dialog sets it through MidImage. Keeping the
        // aspect lets skins of other proportions fit the 300 x 300 box undistorted.
        dialog.MidImage = FormBuilder.Image(frame.Transform, "MidImage", null, new Vector2(300, 300), Vector2.Zero);
        dialog.MidImage.PreserveAspect = true;
        FormBuilder.Label(p, "Hint", "A special look: unlock it to wear it", 36, FormBuilder.TextSecondary, new Vector2(760, 60), new Vector2(0, -60));

        // The names say diamond, but the icon is a coin and this button takes the coin price. The
        // two buttons are 150 high with centres 180 apart, at -190 and -370, which leaves a gap of
        // 30.
        var pay = FormBuilder.Button(p, "DiamondBtn", "primary", "", new Vector2(520, 150), new Vector2(0, -190), dialog.ClickDiamondBtn);
        dialog.DiamondIcon = FormBuilder.Image(pay.Transform, "DiamondIcon", "Art/Icons/coin", new Vector2(96, 96), new Vector2(-120, 4)).RectTransform;
        dialog.DiamondText = FormBuilder.Label(pay.Transform, "DiamondText", "1000", 56, Color.White, new Vector2(260, 100), new Vector2(50, 4), bold: true, shadow: true);

        var ad = FormBuilder.Button(p, "AdBtn", "blue", "", new Vector2(520, 150), new Vector2(0, -370), dialog.ClickAdBtn);
        dialog.AdBtn = ad;
        FormBuilder.Image(ad.Transform, "AdIcon", TaskCell.IconFolder + TaskCell.AdIcon, new Vector2(96, 96), new Vector2(-150, 4)).PreserveAspect = true;
        FormBuilder.Label(ad.Transform, "AdText", "Watch", 52, Color.White, new Vector2(300, 100), new Vector2(40, 4), bold: true, shadow: true);
        // Created after the icon and label and as large as the button, so when active it hides
        // both. It starts inactive, and the dialog gets the object to switch it.
        var mask = FormBuilder.Image(ad.Transform, "AdMaskImage", "Art/UI/button_disabled", new Vector2(520, 150), Vector2.Zero);
        FormBuilder.Label(mask.Transform, "NoAd", "No video now", 40, Color.White, new Vector2(480, 100), new Vector2(0, 4), bold: true);
        dialog.AdMaskImage = mask.GameObject;
        mask.GameObject.SetActive(false);
        return root;
    }

    const string HomeArtRing = "Art/Home/yuanDefault";

    public static GameObject BuildNewStory()
    {
        var root = FormBuilder.Root("BuyNewStoryDialog");
        var dialog = root.AddComponent<BuyNewStoryDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);

        // Where the home's diamond cell would show: below its coins and clovers, over none of them.
        var value = FormBuilder.Rect(root.Transform, "ValueArea", new Vector2(1080, 140), new Vector2(0, 860));
        var diamonds = CurrencyCell.Pill(value, "DiamondCurrentCell", "Diamond", "Art/Icons/diamond", CurrencyCell.Kind.Diamond, new Vector2(60, -130));
        dialog.TopDiamondButton = diamonds;
        // Find goes by child name and depends on the text "Diamond" given to Pill above. If no
        // child has that name, the field ends up null here and nothing fails until it is used.
        dialog.ToDiamondIcon = diamonds.Transform.Find("Diamond") as RectTransform;

        var panel = FormBuilder.Panel(root.Transform, new Vector2(880, 1180), new Vector2(0, -40));
        var p = panel.Transform;
        dialog.bgImage = FormBuilder.Image(p, "BgImage", DefaultStoryBackground, new Vector2(800, 440), new Vector2(0, 300));
        FormBuilder.Button(p, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(390, 545), dialog.OnClickClose);

        var text = FormBuilder.Rect(p, "TextRoot", new Vector2(800, 300), new Vector2(0, -70));
        // The column stacks title, spacer and introduction: 90 + 20 + 150 = 260 of the 300
        // available, centred with 20 free above and below. Spacing is 0 because ContentSpace is
        // the gap, held as an object of its own so the dialog can switch it.
        var column = text.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 0;
        column.ChildAlignment = TextAnchor.MiddleCenter;
        // With size control and forced expansion off, the children keep the sizes given below and
        // the group only positions them.
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        dialog.textRoot = text;
        dialog.title = FormBuilder.Label(text, "Title", "", 56, FormBuilder.TextOnLight, new Vector2(780, 90), Vector2.Zero, bold: true);
        dialog.contentSpace = FormBuilder.Rect(text, "ContentSpace", new Vector2(780, 20), Vector2.Zero).GameObject;
        dialog.introduction = FormBuilder.Label(text, "Introduction", "", 40, FormBuilder.TextSecondary, new Vector2(780, 150), Vector2.Zero);

        // The button is made with an empty handler that is removed at once, so it leaves here with
        // no click action. Unlike in the task unlock, handlers have to be added later through
        // DiamondButton; the advert button below works the same way. At 380 wide and centred on
        // -205 and 205, the two leave 30 between them.
        var pay = FormBuilder.Button(p, "DiamondButton", "blue", "", new Vector2(380, 150), new Vector2(-205, -400), () => { });
        pay.OnClick.RemoveAllListeners();
        dialog.DiamondButton = pay;
        dialog.DiamondIcon = FormBuilder.Image(pay.Transform, "DiamondIcon", "Art/Icons/diamond", new Vector2(90, 90), new Vector2(-100, 4)).RectTransform;
        dialog.diamondtext = FormBuilder.Label(pay.Transform, "DiamondText", "0", 56, Color.White, new Vector2(220, 100), new Vector2(50, 4), bold: true, shadow: true);

        var ad = FormBuilder.Button(p, "AdButton", "primary", "", new Vector2(380, 150), new Vector2(205, -400), () => { });
        ad.OnClick.RemoveAllListeners();
        dialog.adButton = ad;
        FormBuilder.Image(ad.Transform, "AdIcon", TaskCell.IconFolder + TaskCell.AdIcon, new Vector2(90, 90), new Vector2(-110, 4)).PreserveAspect = true;
        FormBuilder.Label(ad.Transform, "AdText", "Watch", 52, Color.White, new Vector2(220, 100), new Vector2(40, 4), bold: true, shadow: true);
        // This mask also covers its button's icon and label, but it is left active when the tree
        // is returned, unlike the task unlock's.
        var mask = FormBuilder.Image(ad.Transform, "NoAdMask", "Art/UI/button_disabled", new Vector2(380, 150), Vector2.Zero);
        dialog.noAdMask = mask.GameObject;
        dialog.noAdText = FormBuilder.Label(mask.Transform, "NoAdText", "No video now", 40, Color.White, new Vector2(340, 100), new Vector2(0, 4), bold: true).GameObject;
        return root;
    }

    /// <summary>A story background: a soft sky with two hearts, for a story task without its own picture.</summary>
    static PixelPainter DrawStoryBackground(Color sky, Color heart)
    {
        // The canvas is half the 800 x 440 of BgImage, so the picture scales up without
        // distortion.
        var p = new PixelPainter(400, 220);
        p.FillRoundedRect(new Rect(0, 0, 400, 220), 24, sky);
        // The y axis points up, so this lighter band lies along the bottom 70 pixels.
        p.FillRoundedRect(new Rect(0, 0, 400, 70), 24, ArtPalette.Lighter(sky, 0.4f));
        p.FillHeart(new Vector2(150, 130), 90, heart);
        p.FillHeart(new Vector2(250, 120), 60, ArtPalette.Lighter(heart, 0.3f));
        return p;
    }
}
