using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Common;
using Quilvane.Game.Common;

namespace Game.LiveOps.Collect;

/// <summary>The collect-item event's hint where items were collected on the board: the target's picture with "+n" that
/// rises and fades, then goes back to its pool.</summary>
public sealed class CollectItemHint : MonoBehaviour
{
    public const float StartAbove = 0.3f, RiseUnits = 1f, Seconds = 1.5f, Scale = 0.6f;
    public const string BadgePath = "Art/LiveOps/collect_item_hint";
    const string NumberPrefix = "Art/LiveOps/collect_hint_num_";

    public SpriteRenderer? itemRenderer;
    public SpriteRenderer? numRenderer;
    /// <summary>The number the hint shows ("+1", "+5").</summary>
    public string numText = "";
    public Sprite? red, yellow, blue, horizontalBomb, verticalBomb, roundBomb;
    public Sprite? redNew, yellowNew, blueNew, BombNew;

    /// <summary>What the last hint showed (tests, diagnostics): the count and the colour, or the special's kind.</summary>
    public int lastCount, lastColor = -1, lastBombType = -1;

    /// <summary>Items of a colour collected at the point: 0 blue, 4 red, 5 yellow.</summary>
    public void StartAnim(int color, int count, Vector3 position)
    {
        lastColor = color;
        lastCount = count;
        lastBombType = -1;
        bool fresh = CollectItemArt.UseNewSprites();
        var sprite = color switch
        {
            (int)CandyColor.Blue => fresh ? blueNew : blue,
            (int)CandyColor.Red => fresh ? redNew : red,
            (int)CandyColor.Yellow => fresh ? yellowNew : yellow,
            _ => null,
        };
        Play(sprite, "+" + count.ToString(CultureInfo.InvariantCulture), position);
    }

    /// <summary>A special candy collected at the point: 0 horizontal striped, 1 vertical striped, 2 wrapped.</summary>
    public void StartAnim(int bombType, Vector3 position)
    {
        lastBombType = bombType;
        lastCount = 1;
        var sprite = CollectItemArt.UseNewSprites() && BombNew != null ? BombNew : bombType switch
        {
            0 => horizontalBomb,
            1 => verticalBomb,
            2 => roundBomb,
            _ => null,
        };
        Play(sprite, "+1", position);
    }

    void Play(Sprite? sprite, string number, Vector3 at)
    {
        numText = number;
        var tr = Transform;
        tr.DOKill();
        var start = at + new Vector3(0f, StartAbove, 0f);
        tr.Position = start;
        tr.LocalScale = new Vector3(Scale, Scale, 1f);
        if (itemRenderer != null)
        {
            if (sprite != null) itemRenderer.Sprite = sprite;
            Fade(itemRenderer);
        }
        if (numRenderer != null)
        {
            numRenderer.Sprite = NumberSprite(number);
            Fade(numRenderer);
        }
        tr.DOMoveY(start.Y + RiseUnits, Seconds).SetEase(Ease.InQuart).OnComplete(() =>
        {
            var pool = Quilvane.Core.ObjectPool.Of(GameObject);
            if (pool != null) pool.ReturnObject(GameObject);
            else GameObject.SetActive(false);
        });
    }

    static void Fade(SpriteRenderer r)
    {
        r.DOKill();
        r.Color = Color.White;
        r.DOFade(0f, Seconds).SetEase(Ease.InQuart);
    }

    /// <summary>The hint on a pooled object, dressed once with the target pictures and its number.</summary>
    public static CollectItemHint On(GameObject go)
    {
        var hint = go.GetComponent<CollectItemHint>();
        if (hint != null) return hint;
        CollectItemArt.Register();
        hint = go.AddComponent<CollectItemHint>();
        hint.itemRenderer = go.GetComponent<SpriteRenderer>() ?? go.AddComponent<SpriteRenderer>();
        hint.itemRenderer.SortingOrder = 46;
        GameArt.RegisterIfMissing(BadgePath, DrawBadge);
        hint.itemRenderer.Sprite = ArtRegistry.Get(BadgePath);
        var num = new GameObject("Num");
        num.Transform.SetParent(go.Transform, false);
        num.Transform.LocalPosition = new Vector3(0.55f, -0.25f, 0f);
        hint.numRenderer = num.AddComponent<SpriteRenderer>();
        hint.numRenderer.SortingOrder = 47;
        hint.red = ArtRegistry.Get(CollectItemArt.Red);
        hint.yellow = ArtRegistry.Get(CollectItemArt.Yellow);
        hint.blue = ArtRegistry.Get(CollectItemArt.Blue);
        hint.redNew = ArtRegistry.Get(CollectItemArt.RedNew);
        hint.yellowNew = ArtRegistry.Get(CollectItemArt.YellowNew);
        hint.blueNew = ArtRegistry.Get(CollectItemArt.BlueNew);
        hint.horizontalBomb = ArtRegistry.Get(CollectItemArt.HorizontalBomb);
        hint.verticalBomb = ArtRegistry.Get(CollectItemArt.VerticalBomb);
        hint.roundBomb = ArtRegistry.Get(CollectItemArt.RoundBomb);
        hint.BombNew = ArtRegistry.Get(CollectItemArt.BombNew);
        return hint;
    }

    /// <summary>"+n" drawn once per number in white with a dark rim.</summary>
    static Sprite NumberSprite(string number)
    {
        string path = NumberPrefix + number.TrimStart('+');
        GameArt.RegisterIfMissing(path, () =>
        {
            var p = new PixelPainter(128, 64);
            var c = p.Center + new Vector2(0, -14);
            foreach (var d in new[] { new Vector2(-3, 0), new Vector2(3, 0), new Vector2(0, -3), new Vector2(0, 3) })
                p.DrawText(number, c + d, 44, Color.Hex("#4A2C12"), TextAlign.Center);
            p.DrawText(number, c, 44, Color.White, TextAlign.Center);
            return p;
        });
        return ArtRegistry.Get(path);
    }

    /// <summary>The event's item picture where no target is known.</summary>
    public static Sprite? Badge()
    {
        GameArt.RegisterIfMissing(BadgePath, DrawBadge);
        return ArtRegistry.Get(BadgePath);
    }

    // A golden bag with a star: the event's item.
    static PixelPainter DrawBadge()
    {
        var p = new PixelPainter(96, 96);
        p.FillCircle(p.Center, 44, Color.Hex("#C98A00"));
        p.FillCircle(p.Center, 38, Color.Hex("#F5B800"));
        p.FillPolygon(Sdf.StarPoints(p.Center, 26, 11, 5), Color.White);
        return p;
    }
}
