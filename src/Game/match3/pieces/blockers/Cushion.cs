namespace Quilvane.Game.Common;

/// <summary>A cushion of two layers that falls with the candies: the first hit tears it, the second bursts it and
/// spreads cotton over the cells round it; the burst counts half a second later, when the cotton settles.</summary>
public class Cushion : MovableBlock
{
    public const string TearSound = "Cushion1";
    public const string BurstSound = "Cushion2";
    public const string SpreadSound = "SpreadCotton";
    public const float SpreadSeconds = 0.5f;

    public override ElementType GeneralElementType => ElementType.Cotton;

    public override void Init()
    {
        base.Init();
        if (BlockerRules.BigUI) BlockerRules.SetSprite(mainSprite, type == MovableBlockType.Cushion2 ? "CandyGame/CushionNew" : "CandyGame/CushionNew2");
    }

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit(false);

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit(true);

    void Hit(bool idForm)
    {
        var board = scene;
        if (board == null) return;
        int index = board.tiles.IndexOf(this);
        var cell = CellOf(index);
        if (type == MovableBlockType.Cushion)
        {
            if (board.gameState != null) UpdateGameState(board.gameState);
            BlockerRules.PlaceFx(board.fxPool?.movableCushion1Explosion, cell);
            Replace(MovableBlockType.Cushion2, idForm, toTargetAction: false, FallingTrigger);
            BlockerRules.PlaySound(TearSound);
            return;
        }
        if (type != MovableBlockType.Cushion2) return;
        board.ReturnObject(this);
        if (index >= 0) board.tiles[index] = null;
        BlockerRules.PlaceFx(board.fxPool?.movableCushion2Explosion, cell);
        BlockerRules.PlaySound(BurstSound);
        if (board.level != null)
        {
            int w = board.level.width, h = board.level.height;
            board.CreateCotton(Math.Max(x - 1, 0), Math.Max(y - 1, 0), Math.Min(x + 1, w - 1), Math.Min(y + 1, h - 1), x + 0.5f, y + 0.5f);
        }
        // The piece is back in its pool (and may be out again elsewhere): the board keeps the cell and the kind.
        board.SpreadCottonLater(cell, type, SpreadSeconds);
    }
}
