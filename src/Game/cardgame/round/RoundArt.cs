using System.Globalization;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>Drawings of the round: the faces of the coloured special kinds, the bonus card and the level backgrounds.</summary>
public static class RoundArt
{
    const int W = 200, H = 280;
    const float Ppu = 200f;

    /// <summary>Faces of Black, Red, GoldenTiki, Flower, Volcano, DesIce and Petrifaction, in that order.</summary>
    public static readonly string[] ColourFaces =
    {
        "Sprite/Game/card_black", "Sprite/Game/card_red", "Sprite/Game/card_golden", "Sprite/Game/card_flower",
        "Sprite/Game/card_volcano", "Sprite/Game/card_desice", "Sprite/Game/card_stone",
    };
    public const string BonusBack = "Sprite/Game/bonus_back";
    public const string BonusFace = "Sprite/Game/bonus_face";

    static bool s_done;
    static RoundArt() => EngineLoop.AddResetHook(() => s_done = ArtRegistry.Has(BonusBack));

    public static void EnsureRegistered()
    {
        if (s_done && ArtRegistry.Has(BonusBack)) return;
        s_done = true;
        var looks = new (string label, Color body, Color text)[]
        {
            ("BLACK", Color.Hex("#212121"), Color.White), ("RED", Color.Hex("#D32F2F"), Color.White),
            ("GOLD", Color.Hex("#F5B800"), Color.Hex("#4A2C12")), ("FLOWER", Color.Hex("#E86FA8"), Color.White),
            ("VOLCANO", Color.Hex("#FB8C00"), Color.White), ("THAW", Color.Hex("#3FA9F5"), Color.White),
            ("STONE", Color.Hex("#8C8C8C"), Color.White),
        };
        for (int i = 0; i < ColourFaces.Length; i++)
        {
            var look = looks[i];
            ArtRegistry.Register(ColourFaces[i], () => Labelled(look.body, look.text, look.label), Ppu);
        }
        ArtRegistry.Register(BonusBack, BonusBackArt, Ppu);
        ArtRegistry.Register(BonusFace, PaintBonusFace, Ppu);
        for (int n = 1; n <= 9; n++)
            ArtRegistry.Register("Sprite/Game/bg_" + n.ToString(CultureInfo.InvariantCulture), () => ArtRegistry.Get("Art/Backgrounds/table"));
    }

    static PixelPainter Labelled(Color body, Color text, string label)
    {
        var p = new PixelPainter(W, H);
        var r = new Rect(1, 1, W - 2, H - 2);
        p.FillRoundedRect(r, W * 0.08f, body);
        p.StrokeRoundedRect(new Rect(8, 8, W - 16, H - 16), W * 0.06f, 4f, Color.White.WithAlpha(0.8f));
        p.DrawTextCentered(label, new Vector2(W / 2f, H / 2f), label.Length > 5 ? 34 : 44, text, FontFace.DefaultBold);
        return p;
    }

    public static readonly Color BonusLabelColor = Color.Hex("#C98A00");

    /// <summary>
    /// The bonus card's face. It keeps its rank and suit, which the card lays over the face (rank top left, a large
    /// suit in the middle, the turned rank bottom right), so the label goes in the free top right corner (the painter counts y up from the bottom edge).
    /// </summary>
    public static PixelPainter PaintBonusFace()
    {
        var p = new PixelPainter(W, H);
        p.FillRoundedRect(new Rect(1, 1, W - 2, H - 2), W * 0.08f, Color.White);
        p.StrokeRoundedRect(new Rect(8, 8, W - 16, H - 16), W * 0.06f, 4f, Color.White.WithAlpha(0.8f));
        p.DrawTextCentered("BONUS", new Vector2(W * 0.64f, H * 0.86f), 30, BonusLabelColor, FontFace.DefaultBold);
        return p;
    }

    static PixelPainter BonusBackArt()
    {
        var p = new PixelPainter(W, H);
        var r = new Rect(1, 1, W - 2, H - 2);
        p.FillRoundedRect(r, W * 0.08f, Color.White);
        p.FillRoundedRect(new Rect(10, 10, W - 20, H - 20), W * 0.06f, Paint.Vertical(r, Color.Hex("#F5B800"), Color.Hex("#C98A00")));
        p.FillCircle(new Vector2(W / 2f, H / 2f), 44, Color.Hex("#FFD23F"));
        p.StrokeCircle(new Vector2(W / 2f, H / 2f), 44, 5, Color.Hex("#C98A00"));
        return p;
    }
}
