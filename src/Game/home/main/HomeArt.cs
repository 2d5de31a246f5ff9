/*
 * Paints the home screen's icons, rings and panels in code and registers them under path-like
 * names. Register pairs each name with a painter, and the main form's template calls it before
 * registering the forms that ask for these pictures by the same constants. Each painter starts a
 * fresh PixelPainter and lays its shapes from back to front, so the order of the calls decides
 * what stays visible. Coordinates are canvas pixels with y growing upward. The ring, bar and
 * side-bar painters take colours, so that paired states share one outline.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.Home.Main;

/// <summary>Drawings of the home screen: its buttons' icons, the red point, the task bar and the skin-cell rings.</summary>
public static class HomeArt
{
    public const string Settings = "Art/Home/settings";
    public const string RedPoint = "Art/Home/red_point";
    /// <summary>
    /// A book with a heart on its cover, which the main form puts on its Stories entrance; the
    /// button that opens the coin store uses ShopBag instead.
    /// </summary>
    public const string Store = "Art/Home/store";
    public const string Task = "Art/Home/task";
    public const string Cloth = "Art/Home/cloth";
    public const string Room = "Art/Home/room";
    public const string Bar = "Art/Home/bar";
    public const string BarFill = "Art/Home/bar_fill";
    public const string Bottom = "Art/Home/bottom_panel";
    public const string SalesCoin = "Art/Home/icon_sales_coin";
    public const string LockTaskSelect = "Art/Home/LockTaskSelect";
    public const string LockTaskDeselect = "Art/Home/LockTaskDeselect";
    public const string RingSelected = "Art/Home/yuanHight";
    public const string RingDefault = "Art/Home/yuanDefault";
    public const string MakeUp = "Art/Home/makeup";
    public const string Furniture = "Art/Home/furniture";
    /// <summary>
    /// This and RightLockBg come from one painter, so exchanging the two backgrounds changes the
    /// colours and leaves the outline as it was.
    /// </summary>
    public const string RightUnlockBg = "Art/Home/right_bar";
    public const string RightLockBg = "Art/Home/right_bar_locked";
    public const string Lock = "Art/Home/lock";
    public const string Crown = "Art/Home/crown";
    public const string Finger = "Art/Home/finger";
    /// <summary>The store button's bag of coins.</summary>
    public const string ShopBag = "Art/Home/shop_bag";

    /// <summary>
    /// The lock, crown and finger painters spell out some of these same hex values themselves, so
    /// changing Coin, Red or Brown here does not recolour those drawings.
    /// </summary>
    static readonly Color Brown = Color.Hex("#8A5A2B");
    static readonly Color Cream = Color.Hex("#FDF3E1");
    static readonly Color Red = Color.Hex("#E8434F");
    static readonly Color Coin = Color.Hex("#F5B800");
    static readonly Color Green = Color.Hex("#5CC44A");

    /// <summary>The sprites of these drawings in the shell's main atlas, by name.</summary>
    public static readonly string[] AtlasSprites = { SalesCoin, LockTaskSelect, LockTaskDeselect, RingSelected, RingDefault };

    public static void Register()
    {
        GameArt.RegisterIfMissing(Settings, DrawSettings);
        GameArt.RegisterIfMissing(RedPoint, DrawRedPoint);
        GameArt.RegisterIfMissing(Store, DrawStore);
        GameArt.RegisterIfMissing(ShopBag, DrawShopBag);
        GameArt.RegisterIfMissing(Task, DrawTask);
        GameArt.RegisterIfMissing(Cloth, DrawCloth);
        GameArt.RegisterIfMissing(Room, DrawRoom);
        GameArt.RegisterIfMissing(SalesCoin, DrawSalesCoin);
        // The lambda supplies DrawRing's arguments because the registration takes a painter
        // without parameters. The selected ring is 10 wide against 6 for the default, so the
        // states differ in weight as well as colour.
        GameArt.RegisterIfMissing(RingSelected, () => DrawRing(Green, 10));
        GameArt.RegisterIfMissing(RingDefault, () => DrawRing(Color.Hex("#D9CBB6"), 6));
        GameArt.RegisterIfMissing(LockTaskSelect, () => DrawRing(Coin, 10));
        GameArt.RegisterIfMissing(LockTaskDeselect, () => DrawRing(Color.Hex("#C98A00"), 6));
        // Track and fill share DrawBar's outline because the main form lays them over each other
        // at the same size, 260 by 44.
        GameArt.RegisterIfMissing(Bar, () => DrawBar(Color.Hex("#E9D9BF"), Color.Hex("#C9B393")), 100f, new Vector4(20, 20, 20, 20));
        GameArt.RegisterIfMissing(BarFill, () => DrawBar(Green, Color.Hex("#3E8E31")), 100f, new Vector4(20, 20, 20, 20));
        // The border of 60 takes in a whole corner of the drawing: a margin of 8 plus a radius of
        // 48 ends at 56. A larger radius in DrawBottom needs this checked again.
        GameArt.RegisterIfMissing(Bottom, DrawBottom, 100f, new Vector4(60, 60, 60, 60));
        GameArt.RegisterIfMissing(MakeUp, DrawMakeUp);
        GameArt.RegisterIfMissing(Furniture, DrawFurniture);
        // The border equals the corner's reach in DrawSideBar exactly, margin 6 plus radius 34
        // making 40, so the two must change together.
        GameArt.RegisterIfMissing(RightUnlockBg, () => DrawSideBar(Cream, Brown), 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(RightLockBg, () => DrawSideBar(Color.Hex("#EFE6D8"), Color.Hex("#B9B0A5")), 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(Lock, DrawLock);
        GameArt.RegisterIfMissing(Crown, DrawCrown);
        GameArt.RegisterIfMissing(Finger, DrawFinger);
    }

    static PixelPainter DrawSettings()
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        p.FillCircle(c + new Vector2(0, -4), 52, Color.Black.WithAlpha(0.25f));
        p.FillCircle(c, 52, Color.Hex("#3D8BFD"));
        for (int i = 0; i < 8; i++)
        {
            // The float divisor keeps the fraction; integer division would give 0 for all eight
            // teeth. For i = 1 the angle is 0.125 of a turn, 45 degrees, which puts the tooth
            // about 19.8 right of and above the centre.
            float a = i / 8f * MathF.Tau;
            p.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 28, 10, Color.White);
        }
        // The hub's radius of 26 overlaps the teeth, which span 18 to 38 from the centre, so they
        // join into one gear. The hole is then painted in the disc's blue, not cut out.
        p.FillCircle(c, 26, Color.White);
        p.FillCircle(c, 11, Color.Hex("#3D8BFD"));
        return p;
    }

    static PixelPainter DrawRedPoint()
    {
        var p = new PixelPainter(64, 64);
        p.FillCircle(p.Center, 28, Color.White);
        p.FillCircle(p.Center, 22, Red);
        return p;
    }

    static PixelPainter DrawStore()
    {
        var p = new PixelPainter(128, 128);
        var body = new Rect(18, 14, 92, 100);
        // The shadow goes down first so that the body covers all but its shifted edge. Its
        // distance function repeats the body's rectangle and radius, so a change to one must be
        // made to the other.
        p.Shadow(q => Sdf.RoundedRect(q, body, 14), body, new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(body, 14, Color.Hex("#C2185B"));
        p.FillRoundedRect(new Rect(30, 14, 10, 100), 4, Color.Hex("#8E1045"));
        p.FillRoundedRect(new Rect(50, 62, 46, 30), 8, Cream);
        // The heart sits at the middle of the cream label: 50 + 46 / 2 = 73 and 62 + 30 / 2 = 77.
        p.FillHeart(new Vector2(73, 77), 22, Red);
        return p;
    }

    // A shopping bag with its handle and a coin on its front.
    static PixelPainter DrawShopBag()
    {
        var p = new PixelPainter(128, 128);
        var bag = new Rect(18, 10, 92, 84);
        // The handle is a full circle centred on the bag's top edge, y 10 + 84 = 94. Painted
        // before the bag, it loses its lower half behind it and reads as an arch.
        p.StrokeCircle(new Vector2(64, 94), 22, 9, Brown);
        p.Shadow(q => Sdf.RoundedRect(q, bag, 14), bag, new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(bag, 14, Paint.Vertical(bag, Color.Hex("#4FC3F7"), Color.Hex("#1E88E5")));
        p.FillRoundedRect(new Rect(18, 78, 92, 16), 8, Color.Hex("#1565C0"));
        p.FillCircle(new Vector2(64, 46), 22, Color.Hex("#C98A00"));
        p.FillCircle(new Vector2(64, 46), 17, Coin);
        p.FillPolygon(Sdf.StarPoints(new Vector2(64, 46), 11, 5), Color.Hex("#FFF3C4"));
        return p;
    }

    static PixelPainter DrawTask()
    {
        var p = new PixelPainter(128, 128);
        var board = new Rect(22, 10, 84, 104);
        p.Shadow(q => Sdf.RoundedRect(q, board, 12), board, new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(board, 12, Brown);
        p.FillRoundedRect(new Rect(30, 18, 68, 86), 8, Color.White);
        p.FillRoundedRect(new Rect(46, 100, 36, 18), 6, Color.Hex("#5D3A17"));
        for (int i = 0; i < 3; i++)
        {
            // Rows run downward at y 80, 58 and 36, inside the sheet that spans 18 to 104; a
            // fourth would land at 14, below it.
            float y = 80 - i * 22;
            p.FillCircle(new Vector2(44, y), 6, Green);
            p.Line(new Vector2(56, y), new Vector2(88, y), 6, Color.Hex("#C9B393"));
        }
        return p;
    }

    static PixelPainter DrawCloth()
    {
        var p = new PixelPainter(128, 128);
        var dress = new[]
        {
            new Vector2(48, 112), new Vector2(80, 112), new Vector2(86, 78), new Vector2(108, 14),
            new Vector2(20, 14), new Vector2(42, 78),
        };
        p.FillPolygon(dress, Color.Hex("#E91E63"));
        p.FillRoundedRect(new Rect(40, 70, 48, 10), 4, Color.Hex("#FFD23F"));
        // The outline comes last because the belt, x 40 to 88, is slightly wider than the waist,
        // 42 to 86 at y 78, and would otherwise cover the line there.
        p.StrokePolygon(dress, 3, Color.Hex("#AD1457"));
        return p;
    }

    static PixelPainter DrawRoom()
    {
        var p = new PixelPainter(128, 128);
        p.FillPolygon(new[] { new Vector2(64, 118), new Vector2(118, 66), new Vector2(10, 66) }, Color.Hex("#D32F2F"));
        // The walls reach y 70 and the roof starts at 66, so the overlap of 4 leaves no gap
        // between them.
        p.FillRoundedRect(new Rect(24, 12, 80, 58), 6, Cream);
        p.StrokeRoundedRect(new Rect(24, 12, 80, 58), 6, 4, Brown);
        p.FillRoundedRect(new Rect(54, 12, 22, 34), 4, Brown);
        return p;
    }

    static PixelPainter DrawSalesCoin()
    {
        var p = new PixelPainter(128, 128);
        p.FillCircle(p.Center, 54, Color.Hex("#C98A00"));
        p.FillCircle(p.Center, 46, Coin);
        p.DrawTextCentered("%", p.Center, 56, Color.White);
        return p;
    }

    static PixelPainter DrawRing(Color ring, float width)
    {
        var p = new PixelPainter(160, 160);
        p.FillCircle(p.Center, 74, Color.White);
        // Half the width is taken off the radius so the stroke's outer edge stays on the disc's
        // 74: width 10 is centred at 69 and covers 64 to 74, width 6 covers 68 to 74.
        p.StrokeCircle(p.Center, 74 - width / 2, width, ring);
        return p;
    }

    static PixelPainter DrawBar(Color fill, Color edge)
    {
        var p = new PixelPainter(64, 48);
        p.FillRoundedRect(new Rect(2, 2, 60, 44), 20, edge);
        // Both rectangles end at y 46, but the fill starts at 8 instead of 2, so the edge colour
        // shows as a lip of 6 along the bottom.
        p.FillRoundedRect(new Rect(2, 8, 60, 38), 18, fill);
        return p;
    }

    static PixelPainter DrawBottom()
    {
        var p = new PixelPainter(160, 160);
        var r = new Rect(8, 8, 144, 144);
        // The shadow is shifted up, unlike the icons' shadows, so it shows above the panel's top
        // edge; 152 + 6 = 158 still fits the canvas of 160.
        p.Shadow(q => Sdf.RoundedRect(q, r, 48), r, new Vector2(0, 6), 6, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(r, 48, Brown);
        // Inset by 6 on each side with the radius cut from 48 to 42, which keeps the brown rim
        // equally thick round the corners.
        p.FillRoundedRect(new Rect(14, 14, 132, 132), 42, Cream);
        return p;
    }

    /// <summary>A lipstick: the make-up tab.</summary>
    static PixelPainter DrawMakeUp()
    {
        var p = new PixelPainter(128, 128);
        p.FillRoundedRect(new Rect(40, 10, 48, 56), 8, Color.Hex("#FFD23F"));
        p.StrokeRoundedRect(new Rect(40, 10, 48, 56), 8, 3, Color.Hex("#C98A00"));
        p.FillRoundedRect(new Rect(46, 62, 36, 24), 4, Color.Hex("#E0E0E0"));
        // The stick starts at y 84, 2 below the collar's top, so they touch, and its uneven top
        // points give the slanted tip.
        p.FillPolygon(new[] { new Vector2(48, 84), new Vector2(80, 84), new Vector2(80, 108), new Vector2(56, 118), new Vector2(48, 110) }, Color.Hex("#E53935"));
        return p;
    }

    /// <summary>A lamp on a side table: the furniture tab.</summary>
    static PixelPainter DrawFurniture()
    {
        var p = new PixelPainter(128, 128);
        p.FillRoundedRect(new Rect(24, 10, 80, 40), 8, Brown);
        p.FillRoundedRect(new Rect(30, 16, 68, 28), 6, Color.Hex("#C58B52"));
        p.FillRoundedRect(new Rect(60, 50, 8, 34), 3, Color.Hex("#5D3A17"));
        p.FillPolygon(new[] { new Vector2(36, 84), new Vector2(92, 84), new Vector2(80, 118), new Vector2(48, 118) }, Color.Hex("#FFD23F"));
        return p;
    }

    static PixelPainter DrawSideBar(Color fill, Color edge)
    {
        var p = new PixelPainter(120, 120);
        var r = new Rect(6, 6, 108, 108);
        p.Shadow(q => Sdf.RoundedRect(q, r, 34), r, new Vector2(0, 5), 5, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(r, 34, edge);
        p.FillRoundedRect(new Rect(11, 11, 98, 98), 30, fill);
        return p;
    }

    static PixelPainter DrawLock()
    {
        var p = new PixelPainter(128, 128);
        // The shackle is a whole ring centred on the body's top edge, y 14 + 62 = 76; the body
        // painted next hides its lower half.
        p.StrokeCircle(new Vector2(64, 76), 26, 12, Color.Hex("#8C6A4F"));
        p.FillRoundedRect(new Rect(26, 14, 76, 62), 12, Color.Hex("#C98A00"));
        p.FillRoundedRect(new Rect(30, 18, 68, 54), 10, Color.Hex("#F5B800"));
        p.FillCircle(new Vector2(64, 50), 8, Color.Hex("#5D3A17"));
        p.FillRoundedRect(new Rect(60, 28, 8, 20), 3, Color.Hex("#5D3A17"));
        return p;
    }

    static PixelPainter DrawCrown()
    {
        var p = new PixelPainter(128, 128);
        // Points follow the outline in order, mirrored about x 64, with the valleys at y 64. The
        // jewel spans y 38 to 54, so it stays in the solid band below them.
        var crown = new[]
        {
            new Vector2(18, 30), new Vector2(110, 30), new Vector2(118, 96), new Vector2(88, 64), new Vector2(64, 104), new Vector2(40, 64), new Vector2(10, 96),
        };
        p.FillPolygon(crown, Color.Hex("#F5B800"));
        p.StrokePolygon(crown, 4, Color.Hex("#C98A00"));
        p.FillCircle(new Vector2(64, 46), 8, Color.Hex("#E8434F"));
        return p;
    }

    /// <summary>A pointing hand: the finger guide on the first task's options.</summary>
    static PixelPainter DrawFinger()
    {
        var p = new PixelPainter(128, 128);
        var skin = Color.Hex("#F6D7BE");
        var edge = Color.Hex("#8A5A2B");
        p.FillRoundedRect(new Rect(30, 12, 60, 64), 22, edge);
        p.FillRoundedRect(new Rect(34, 16, 52, 56), 19, skin);
        // Painted after the palm, so the finger's dark edge crosses the skin and marks where the
        // finger meets the hand. The finger's middle is x 51, left of the canvas middle at 64, so
        // moving it shifts where the hand points.
        p.FillRoundedRect(new Rect(40, 60, 22, 60), 11, edge);
        p.FillRoundedRect(new Rect(44, 64, 14, 52), 7, skin);
        return p;
    }
}
