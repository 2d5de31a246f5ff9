/*
 * Registers the wild card's drawn face and the builder of its template, each only while its name
 * is free, so EnsureRegistered may be called repeatedly. It has to run before the template is
 * instantiated, because Build fetches the face from the registry by name. Build makes a root with
 * one child that holds both the sprite and the GWildPoker component, and DrawFace paints the face
 * around the outline that Star computes.
 */
using Game.Common;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The wild card's template "Prefebs/Game/PokerWild": a joker face, no rank, no collider (it is never touched on the pile).</summary>
public static class WildPokerTemplate
{
    public const string Name = "PokerWild";
    public const string FaceArt = "Sprite/Game/card_wild";
    const int W = 200, H = 280;

    public static void EnsureRegistered()
    {
        GameArt.RegisterIfMissing(FaceArt, DrawFace, 200f);
        if (!Templates.Has(PokerTemplates.Folder + Name)) Templates.Register(PokerTemplates.Folder + Name, Build);
    }

    static GameObject Build()
    {
        var root = new GameObject(Name);
        var card = new GameObject("Poker");
        card.Transform.SetParent(root.Transform, false);
        var body = card.AddComponent<SpriteRenderer>();
        body.Sprite = ArtRegistry.Get(FaceArt);
        body.SortingLayerName = "collect";
        body.DrawMode = SpriteDrawMode.Sliced;
        body.Size = GPoker.BodySize;
        var wild = card.AddComponent<GWildPoker>();
        wild.pType = PokerType.Wild;
        // Code that places or scales a card goes through rootTransForm, as BossUi does, so it must
        // be the root and not this child.
        wild.rootTransForm = root.Transform;
        return root;
    }

    /// <summary>
    /// Ten corners, 36 degrees apart from the +Y direction, alternate between the two radii. With
    /// 36 and 15, corner 0 lies 36 from the centre, corner 1 lies 15 away at 126 degrees.
    /// </summary>
    static Vector2[] Star(Vector2 c, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a));
        }
        return pts;
    }

    static PixelPainter DrawFace()
    {
        var p = new PixelPainter(W, H);
        var r = new Rect(1, 1, W - 2, H - 2);
        p.FillRoundedRect(r, W * 0.08f, Paint.Vertical(r, Color.Hex("#8E24AA"), Color.Hex("#5E1673")));
        p.StrokeRoundedRect(new Rect(8, 8, W - 16, H - 16), W * 0.06f, 4f, Color.Hex("#FFD23F"));
        var c = new Vector2(W / 2f, H / 2f + 14);
        p.FillCircle(c, 46, Color.Hex("#FFD23F"));
        p.FillPolygon(Star(c, 36, 15), Color.Hex("#8E24AA"));
        p.DrawTextCentered("WILD", new Vector2(W / 2f, 58), 40, Color.White, FontFace.DefaultBold);
        return p;
    }
}
