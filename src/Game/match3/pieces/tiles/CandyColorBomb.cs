using System.Numerics;

namespace Quilvane.Game.Common;

/// <summary>The colour bomb: a piece without a colour, cleared by the board's colour-bomb rules; it counts nothing.</summary>
public class CandyColorBomb : Tile
{
    public bool isExploded;
    public bool generateByBooster;
    public bool newCandyProtected;

    public override List<Tile?> Explode() => new() { this };

    public override void ShowExplosionFx(FxPool pool) { }

    public override void ShowExplosionFx(FxPool pool, Vector3 pos) { }

    public override void UpdateGameState(CandyGameState state) { }

    public override void Init()
    {
        base.Init();
        if (BoardVariant.IsBigUIForBoard()) SpecialCandyLook.Set(this, PieceArt.ColorBombNew, null);
    }

    public override void OnGravityEnd() => newCandyProtected = false;

    protected override void OnDisable()
    {
        base.OnDisable();
        newCandyProtected = false;
    }
}
