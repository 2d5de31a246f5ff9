/*
 * Builds the hard-level reward form in code and hands the dialog component the parts it animates
 * and fills. The mask and the PanelGroup holder are siblings under the root, which lets the dialog
 * fade them with separate tweens. The ribbon, panel, coin and button all sit below the holder. The
 * amounts written here are placeholders that the dialog's OnOpen replaces, and the Get button is
 * bound directly to OnGetBtnClick.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>The simple hard-level reward's template (10077): a dark mask, and on a cream panel the title ribbon, the
/// big coin with its "+amount", and Get with the amount beside a small coin. Reference 1080 x 1920 from the centre.</summary>
static class HardLevelSimpleRewardTemplate
{
    public static GameObject Build()
    {
        LevelSuccessArt.Register();
        var root = FormBuilder.Root("HardLevelSimpleRewardDialog");
        var f = root.AddComponent<HardLevelSimpleRewardDialog>();
        var mask = FormBuilder.Dim(root.Transform, HardLevelSimpleRewardDialog.MaskAlpha);
        mask.Name = "Mask";
        // Replaces the dim's colour but keeps the dialog's MaskAlpha, so the built mask matches
        // the alpha that OnOpen sets.
        mask.Color = Color.Hex("#1B1024").WithAlpha(HardLevelSimpleRewardDialog.MaskAlpha);
        f.mask = mask;
        var holder = FormBuilder.Rect(root.Transform, "PanelGroup", new Vector2(860, 900), new Vector2(0, 40));
        // One group on the holder fades the title, panel and button together through a single
        // alpha. A part parented to the root instead would stay visible during the fade.
        f.panel = holder.GameObject.AddComponent<CanvasGroup>();
        // The holder's +40 and this -40 cancel, so the panel is centred on the screen. Its top
        // edge is at 430 - 40 = 390 within the holder, which is the title's y, so the ribbon
        // straddles that edge.
        var panel = FormBuilder.Panel(holder, new Vector2(860, 860), new Vector2(0, -40));
        var title = FormBuilder.Image(holder, "TitleImage", LevelSuccessArt.Title, new Vector2(740, 170), new Vector2(0, 390));
        var caption = FormBuilder.Label(title.RectTransform, "Text", "Hard level!", 72, Color.White, new Vector2(660, 110), new Vector2(0, 12), bold: true);
        new TitleFontAsset { color = Color.White, outlineColor = Color.Hex("#A8620A") }.ApplyTo(caption);
        FormBuilder.Label(panel.Transform, "Desc", "A bonus for beating a hard level", 44, FormBuilder.TextOnLight, new Vector2(760, 80), new Vector2(0, 250));
        // Created before the coin, so it draws behind it.
        FormBuilder.Image(panel.Transform, "Glow", LevelSuccessArt.Sparkle, new Vector2(380, 380), new Vector2(0, 40)).Color = Color.White.WithAlpha(0.5f);
        FormBuilder.Image(panel.Transform, "Coin", "Art/Icons/coin", new Vector2(260, 260), new Vector2(0, 50));
        var num = FormBuilder.Label(panel.Transform, "CoinNum", "+0", 96, Color.Hex("#F5B800"), new Vector2(600, 120), new Vector2(0, -130), bold: true);
        var outline = num.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.Hex("#8A5A2B");
        outline.EffectDistance = new Vector2(3, -3);
        f.coinNum = num;
        // Built with an empty caption because the label is moved below to share the button with a
        // coin and the amount. Across the 480 width (-240 to 240), the label spans -190 to 10, the
        // coin 5 to 75 and the amount 70 to 230.
        var get = FormBuilder.Button(panel.Transform, "GetButton", "primary", "", new Vector2(480, 160), new Vector2(0, -285), f.OnGetBtnClick);
        var label = get.Transform.Find("Label")?.GetComponent<Text>();
        if (label != null)
        {
            label.Value = "Get";
            label.RectTransform.AnchoredPosition = new Vector2(-90, 4);
            label.RectTransform.SizeDelta = new Vector2(200, 100);
        }
        FormBuilder.Image(get.Transform, "CoinIcon", "Art/Icons/coin", new Vector2(70, 70), new Vector2(40, 4));
        f.coinNumHint = FormBuilder.Label(get.Transform, "CoinNumHint", "0", 52, Color.White, new Vector2(160, 90), new Vector2(150, 4), bold: true, shadow: true);
        return root;
    }
}
