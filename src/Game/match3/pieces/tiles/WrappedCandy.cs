using System.Numerics;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>A candy that clears the five-by-five square around it, corners left out.</summary>
public class WrappedCandy : Candy
{
    public const string Sound_CandyWrap = "CandyWrap";

    public bool newCandyProtected;
    public bool exploded;

    /// <summary>The 21 cells around the candy, as offsets from it, in the order the area is listed.</summary>
    public static readonly (int dx, int dy)[] AreaOffsets =
    {
        (0, -2), (-1, -2), (1, -2),
        (-2, -1), (-1, -1), (0, -1), (1, -1), (2, -1),
        (-2, 0), (-1, 0), (0, 0), (1, 0), (2, 0),
        (-2, 1), (-1, 1), (0, 1), (1, 1), (2, 1),
        (-1, 2), (0, 2), (1, 2),
    };

    static bool IdMode(global::Game.Match3.Board.CandyGameScene? board) => board?.IsIdMode ?? (BoardVariant.IsBigUIForBoard() && !BoardVariant.IsNewThreeMatch());

    /// <summary>Tile mode: the board pieces of the area, then the cached pieces of the same cells (empty entries kept);
    /// id mode: nothing, the board explodes the positions.</summary>
    public override List<Tile?> Explode()
    {
        var board = scene;
        var list = new List<Tile?>();
        if (IdMode(board)) return list;
        foreach (var (dx, dy) in AreaOffsets)
            list.Add(dx == 0 && dy == 0 ? this : board?.GetTile(x + dx, y + dy));
        foreach (var (dx, dy) in AreaOffsets)
            list.Add(board?.GetCachedTile(x + dx, y + dy));
        return list;
    }

    public override void ShowExplosionFx(FxPool pool)
    {
        if (!IdMode(scene)) ShowExplosionFx(pool, Transform.Position);
    }

    public override void ShowExplosionFx(FxPool pool, Vector3 pos)
    {
        base.ShowExplosionFx(pool, pos);
        var fx = pool.wrappedCandyExplosion?.GetObject();
        if (fx != null) fx.Transform.Position = pos;
        SoundManager.Instance?.PlaySound(Sound_CandyWrap, false);
    }

    public override void Init()
    {
        base.Init();
        if (BoardVariant.IsBigUIForBoard())
        {
            exploded = false;
            SpecialCandyLook.Set(this, PieceArt.WrappedNew, color);
        }
    }

    public override void OnGravityEnd()
    {
        newCandyProtected = false;
        if (BoardVariant.IsBigUIForBoard()) exploded = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        newCandyProtected = false;
    }

    public override bool CanHorizontalOrVerticalMatch() => false;

    public override bool CanClickExplode() => true;
}
