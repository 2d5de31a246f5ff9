using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Shop.Dialogs;
using Game.UI;

namespace Game.Shop.Offers;

/// <summary>The icon's drawing on the home's entrance cell: the piggy bank, the bubble with its amounts beside it,
/// the bar with the countdown under it and the red point at its corner.</summary>
public sealed partial class MoneyBoxCell
{
    /// <summary>Where the amounts' bubble sits from the cell's middle: clear of the cell's own edges and of the cells
    /// above and below it.</summary>
    public static readonly Vector2 BubbleAt = new(175, 12);

    public const string BarArt = "Art/MoneyBox/bar", BubbleArt = "Art/MoneyBox/bubble", RedPointArt = "Art/MoneyBox/red_point";
    static readonly Color Pink = Color.Hex("#F48AA3"), PinkEdge = Color.Hex("#C95C78"), Red = Color.Hex("#E8434F");

    static void RegisterArt()
    {
        MoneyBoxTipsArt.Register();
        GameArt.RegisterIfMissing(BarArt, () =>
        {
            var p = new PixelPainter(160, 48);
            p.FillRoundedRect(new Rect(0, 0, 160, 48), 20, PinkEdge);
            p.FillRoundedRect(new Rect(3, 6, 154, 39), 18, Pink);
            return p;
        });
        GameArt.RegisterIfMissing(BubbleArt, () =>
        {
            var p = new PixelPainter(180, 64);
            p.FillRoundedRect(new Rect(0, 0, 180, 64), 26, Color.Hex("#8A5A2B"));
            p.FillRoundedRect(new Rect(3, 3, 174, 58), 24, Color.White);
            return p;
        });
        GameArt.RegisterIfMissing(RedPointArt, () =>
        {
            var p = new PixelPainter(48, 48);
            p.FillCircle(p.Center, 23, Color.White);
            p.FillCircle(p.Center, 19, Red);
            return p;
        });
    }

    /// <summary>Builds the icon's parts on <paramref name="cell"/> (the home's cell image) and its tap.</summary>
    public static MoneyBoxCell BuildOn(GameObject cell)
    {
        RegisterArt();
        var c = cell.AddComponent<MoneyBoxCell>();
        var t = cell.Transform;
        c.bgImg = cell.GetComponent<Image>();
        c.activateBg = ArtRegistry.Get("Art/UI/cell");
        var piggy = FormBuilder.Image(t, "Piggy", MoneyBoxTipsArt.CoinPiggy, new Vector2(136, 106), new Vector2(0, 12));
        piggy.PreserveAspect = true;
        piggy.RaycastTarget = false;
        var bar = FormBuilder.Image(t, "Bar", BarArt, new Vector2(160, 48), new Vector2(0, -62));
        bar.RaycastTarget = false;
        c.barImg = bar;
        c.activateBar = ArtRegistry.Get(BarArt);
        c.barText = FormBuilder.Label(bar.Transform, "BarText", "", 28, Color.White, new Vector2(156, 44), new Vector2(0, 2), bold: true, shadow: true);
        // The bar's name in a longer language shrinks to fit the bar rather than being cut.
        c.barText.ResizeTextForBestFit = true;
        c.barText.ResizeTextMinSize = 14;

        // Beside the piggy, toward the page: above it the bubble would cover the label of the entrance over it.
        var bubble = FormBuilder.Image(t, "Bubble", BubbleArt, new Vector2(180, 64), BubbleAt);
        bubble.RaycastTarget = false;
        c.bubble = bubble.GameObject;
        var row = FormBuilder.Rect(bubble.Transform, "Amounts", new Vector2(170, 56), Vector2.Zero);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 4;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        c.coinImg = FormBuilder.Image(row, "coinImg", "Art/Icons/coin", new Vector2(40, 40), Vector2.Zero);
        c.coinText = FormBuilder.Label(row, "coinText", "", 32, FormBuilder.TextOnLight, new Vector2(90, 48), Vector2.Zero, bold: true);
        c.space = FormBuilder.Rect(row, "space", new Vector2(8, 40), Vector2.Zero).GameObject;
        c.diamondImg = FormBuilder.Image(row, "diamondImg", "Art/Icons/diamond", new Vector2(40, 40), Vector2.Zero);
        c.diamondText = FormBuilder.Label(row, "diamondText", "", 32, FormBuilder.TextOnLight, new Vector2(70, 48), Vector2.Zero, bold: true);
        bubble.GameObject.SetActive(false);

        var red = FormBuilder.Image(t, "RedHint", RedPointArt, new Vector2(48, 48), new Vector2(58, 58));
        red.RaycastTarget = false;
        c.redHint = red.GameObject;
        red.GameObject.SetActive(false);
        var sparkle = FormBuilder.Image(t, "moveParticle", "Art/Particles/spark", new Vector2(180, 180), new Vector2(0, 12));
        sparkle.RaycastTarget = false;
        c.moveParticle = sparkle.GameObject;
        sparkle.GameObject.SetActive(false);

        var button = cell.AddComponent<Button>();
        button.TargetGraphic = c.bgImg;
        button.OnClick.AddListener(c.ClickCell);
        return c;
    }
}
