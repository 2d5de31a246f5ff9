/*
 * Assembles the object trees of three guide dialogs and wires their parts into the form
 * component's fields. The two booster guides share Shell, which adds the component, mask, ray,
 * panel and start point; each builder then adds its own text and picture. The advert guide is
 * built separately and is the only one with buttons. Object names matter where the dialogs look
 * children up by name.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Match3.Blocks;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>The templates of the booster, magic wand and advert guides, built in code.</summary>
public static class BoosterGuideTemplates
{
    public static readonly Vector2 PictureSize = new(300, 300);
    /// <summary>
    /// Shared by the ray, the picture and the start point, so the picture already stands where the
    /// dialog's reset puts it and the ray lies centred behind it.
    /// </summary>
    static readonly Vector2 PictureAt = new(0, 120);

    public static GameObject BuildBoosterUse()
    {
        var (root, f) = Shell<BoosterUseGuideDialog>("BoosterUseGuideDialog", "New booster!");
        f.boosterDesc = FormBuilder.Label(f.panel!, "BoosterDesc", "Use it on the board.", 46, Color.White, new Vector2(860, 200), new Vector2(0, -170), bold: true, shadow: true);
        // A child of the root, not of the panel: it is drawn over the panel and stays out of the
        // panel's fade while it jumps.
        f.boosterImg = Picture(root.Transform, "BoosterImg", LevelFlowArt.Booster(1));
        // Copied by the dialog when its open data holds no HUD button.
        f.standInButton = StandInButton(root.Transform);
        return root;
    }

    public static GameObject BuildMagicWand()
    {
        var (root, f) = Shell<MagicWandGuideDialog>("MagicWandGuideDialog", "A free magic wand!");
        FormBuilder.Label(f.panel!, "Desc", "Tap it, then tap a candy to change it.", 46, Color.White, new Vector2(860, 200), new Vector2(0, -170), bold: true, shadow: true);
        f.magicWand = Picture(root.Transform, "MagicWand", LevelFlowArt.Booster(4)).RectTransform;
        var final = FormBuilder.Rect(root.Transform, "FinalPos", new Vector2(10, 10), Vector2.Zero);
        // Both anchors at zero tie the landing point to the root's lower left corner instead of
        // its centre.
        final.AnchorMin = final.AnchorMax = Vector2.Zero;
        f.finalPos = final;
        return root;
    }

    /// <summary>The dark mask, the ray, the picture's start point and the panel with its title; no control.</summary>
    static (GameObject Root, T Form) Shell<T>(string name, string title) where T : BoosterGuideDialogBase
    {
        // Both art sets are registered before any image below asks for a picture by its key.
        CandyGuideArt.Register();
        LevelFlowArt.Register();
        var root = FormBuilder.Root(name);
        var f = root.AddComponent<T>();
        // The same alpha that the dialog's reset writes, so the mask does not change shade on
        // opening.
        f.mask = FormBuilder.Dim(root.Transform, BoosterGuideDialogBase.MaskAlpha);
        f.mask.GameObject.Name = "Mask";
        var ray = FormBuilder.Image(root.Transform, "BgRay", CandyGuideArt.Ray, new Vector2(760, 760), PictureAt);
        ray.RaycastTarget = false;
        f.BgRay = ray.GameObject;
        // Graphics under this panel fade out together after the hold, so text that should go with
        // them belongs here.
        var panel = FormBuilder.Rect(root.Transform, "Panel", new Vector2(900, 900), Vector2.Zero);
        f.panel = panel;
        FormBuilder.Label(panel, "Title", title, 72, Color.Hex("#FFD23F"), new Vector2(880, 110), new Vector2(0, 380), bold: true, shadow: true);
        f.magicWandOriginPos = FormBuilder.Rect(root.Transform, "OriginPos", new Vector2(10, 10), PictureAt);
        return (root, f);
    }

    static Image Picture(Transform parent, string name, string art)
    {
        var img = FormBuilder.Image(parent, name, art, PictureSize, PictureAt);
        // The picture takes no raycasts, in keeping with a guide that closes by itself.
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        return img;
    }

    /// <summary>A booster button as the HUD draws one (its background, the booster, its count), for a HUD without it.</summary>
    static GameObject StandInButton(Transform parent)
    {
        var bg = FormBuilder.Image(parent, "StandInButton", LevelGoalArt.BgDefault, new Vector2(150, 150), Vector2.Zero);
        bg.RaycastTarget = false;
        // Must stay a direct child named "Icon": the dialog finds it by that name on the copy and
        // swaps in the introduced booster's picture.
        var icon = FormBuilder.Image(bg.Transform, "Icon", LevelFlowArt.Booster(1), new Vector2(110, 110), Vector2.Zero);
        icon.RaycastTarget = false;
        // The badge overhangs the corner slightly: its centre at 52 plus half its width, 28,
        // reaches 80, while the background ends at 75.
        var badge = FormBuilder.Image(bg.Transform, "Badge", LevelGoalArt.CountBg, new Vector2(56, 56), new Vector2(52, -52));
        badge.RaycastTarget = false;
        // UpdateAmount finds this label by the name "Amount" and replaces the 0 with the stored
        // count.
        FormBuilder.Label(badge.Transform, "Amount", "0", 32, Color.White, new Vector2(56, 56), Vector2.Zero, bold: true);
        // The source stays hidden; CopyButton activates only the copy it makes.
        bg.GameObject.SetActive(false);
        return bg.GameObject;
    }

    /// <summary>The advert guide: a panel saying what the adverts are for, with Close, Support and No ADs.</summary>
    public static GameObject BuildInterAd()
    {
        var root = FormBuilder.Root("InterAdGuideDialog");
        // Added before the buttons, because their click handlers are methods of this instance.
        var f = root.AddComponent<InterAdGuideDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(900, 760), Vector2.Zero);
        FormBuilder.Label(panel.Transform, "Title", "About adverts", 64, FormBuilder.TextOnLight, new Vector2(800, 100), new Vector2(0, 280), bold: true);
        FormBuilder.Label(panel.Transform, "Desc", "A short advert may show between levels.\nIt keeps the game free for everyone.",
            42, FormBuilder.TextSecondary, new Vector2(800, 260), new Vector2(0, 80));
        // At 360 wide and centred on -200 and 200, the two upper buttons leave a gap of 40 between
        // them.
        FormBuilder.Button(panel.Transform, "NoAdsBtn", "primary", "No ADs", new Vector2(360, 120), new Vector2(-200, -170), f.OnNoAdsClick);
        FormBuilder.Button(panel.Transform, "SupportBtn", "blue", "Support", new Vector2(360, 120), new Vector2(200, -170), f.OnSupportClick);
        FormBuilder.Button(panel.Transform, "CloseBtn", "secondary", "Close", new Vector2(360, 110), new Vector2(0, -300), f.OnCloseClick);
        return root;
    }
}
