using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>The look of the home's offer entries: the round button with the offer's picture, its caption strip and
/// its countdown under it, and an optional red dot.</summary>
public static class OfferEntryTemplate
{
    static readonly Color Strip = Color.Hex("#B5421F");

    /// <summary>The Halloween gift's picture: a pumpkin.</summary>
    public const string Pumpkin = "Art/LiveOps/pumpkin";

    public static void Register() => GameArt.RegisterIfMissing(Pumpkin, DrawPumpkin);

    static PixelPainter DrawPumpkin()
    {
        var p = new PixelPainter(128, 128);
        Color rim = Color.Hex("#C4520E"), body = Color.Hex("#F7892B"), light = Color.Hex("#FFB35C");
        p.FillCircle(new Vector2(40, 56), 34, rim);
        p.FillCircle(new Vector2(88, 56), 34, rim);
        p.FillCircle(new Vector2(64, 58), 40, body);
        p.FillCircle(new Vector2(44, 60), 26, body);
        p.FillCircle(new Vector2(84, 60), 26, body);
        p.FillCircle(new Vector2(60, 70), 12, light);
        p.FillRoundedRect(new Rect(58, 96, 12, 22), 4, Color.Hex("#4F7A28"));
        return p;
    }

    /// <summary>Dresses the home's placeholder <paramref name="holder"/> (a disc) as an offer entry: a button that
    /// calls <paramref name="onClick"/>, the picture, the countdown label (returned) and, with a sprite, a hidden red dot.</summary>
    public static Text Dress(GameObject holder, string icon, Action? onClick, string? redPointSprite, out GameObject? redPoint)
    {
        Register();
        var t = holder.Transform;
        if (holder.GetComponent<Image>() is { } disc && onClick != null)
        {
            var button = holder.GetComponent<Button>() ?? holder.AddComponent<Button>();
            button.TargetGraphic = disc;
            button.OnClick.AddListener(onClick);
        }
        var picture = FormBuilder.Image(t, "Icon", icon, new Vector2(104, 104), new Vector2(0, 12));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var strip = FormBuilder.Image(t, "CountDownBg", "Art/UI/cell", new Vector2(160, 44), new Vector2(0, -62), Strip);
        strip.RaycastTarget = false;
        var label = FormBuilder.Label(strip.Transform, "CountDown", "00:00:00", 26, Color.White, new Vector2(156, 40), new Vector2(0, 1), bold: true);
        redPoint = null;
        if (redPointSprite != null)
        {
            var dot = FormBuilder.Image(t, "RedPoint", redPointSprite, new Vector2(44, 44), new Vector2(55, 55));
            dot.RaycastTarget = false;
            dot.GameObject.SetActive(false);
            redPoint = dot.GameObject;
        }
        return label;
    }
}
