namespace Quilvane.Game.Common;

/// <summary>A vase of two layers that falls with the candies: the first hit cracks it (a cracked vase takes the cell
/// and shakes), the second breaks it; both count.</summary>
public class Vase : MovableBlock
{
    public const string Sound = "Vase";

    public override void Init()
    {
        base.Init();
        if (BlockerRules.BigUI) BlockerRules.SetSprite(mainSprite, type == MovableBlockType.Vase2 ? "CandyGame/VaseNew2" : "CandyGame/VaseNew");
    }

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit(false);

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit(true);

    void Hit(bool idForm)
    {
        var board = scene;
        if (board == null) return;
        if (board.gameState != null) UpdateGameState(board.gameState);
        if (type == MovableBlockType.Vase) Replace(MovableBlockType.Vase2, idForm, toTargetAction: true, ShakeTrigger);
        else if (type == MovableBlockType.Vase2)
        {
            int index = board.tiles.IndexOf(this);
            board.TargetAction(this, false);
            if (index >= 0) board.tiles[index] = null;
        }
        BlockerRules.PlaySound(Sound);
    }
}
