using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Common;

namespace Game.LiveOps.Collect;

/// <summary>The collect-item event's hint where items were collected on the board: a badge that rises and fades,
/// then goes back to its pool.</summary>
public sealed class CollectItemHint : MonoBehaviour
{
    public const float RiseUnits = 0.8f, Seconds = 0.6f, Scale = 0.6f;
    public const string BadgePath = "Art/LiveOps/collect_item_hint";

    public SpriteRenderer? render;

    /// <summary>What the last hint showed (tests, diagnostics): the count and the colour, or the special's kind.</summary>
    public int lastCount, lastColor = -1, lastBombType = -1;

    /// <summary>Items of a colour collected at the point.</summary>
    public void StartAnim(int color, int count, Vector3 position)
    {
        lastColor = color;
        lastCount = count;
        lastBombType = -1;
        Play(position);
    }

    /// <summary>A special candy collected at the point: 0 horizontal striped, 1 vertical striped, 2 wrapped.</summary>
    public void StartAnim(int bombType, Vector3 position)
    {
        lastBombType = bombType;
        lastCount = 1;
        Play(position);
    }

    void Play(Vector3 at)
    {
        var tr = Transform;
        tr.DOKill();
        tr.Position = at;
        tr.LocalScale = new Vector3(Scale, Scale, 1f);
        if (render != null)
        {
            render.DOKill();
            render.Color = Color.White;
            render.DOFade(0f, Seconds);
        }
        tr.DOMoveY(at.Y + RiseUnits, Seconds).OnComplete(() =>
        {
            var pool = Quilvane.Core.ObjectPool.Of(GameObject);
            if (pool != null) pool.ReturnObject(GameObject);
            else GameObject.SetActive(false);
        });
    }

    /// <summary>The hint on a pooled object, dressed once with its badge.</summary>
    public static CollectItemHint On(GameObject go)
    {
        var hint = go.GetComponent<CollectItemHint>();
        if (hint != null) return hint;
        hint = go.AddComponent<CollectItemHint>();
        hint.render = go.GetComponent<SpriteRenderer>() ?? go.AddComponent<SpriteRenderer>();
        hint.render.SortingOrder = 46;
        GameArt.RegisterIfMissing(BadgePath, DrawBadge);
        hint.render.Sprite = ArtRegistry.Get(BadgePath);
        return hint;
    }

    /// <summary>The event's item picture (the HUD's progress bar shows it too).</summary>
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
