using Game.Match3.Blocks;

namespace Quilvane.Game.Common;

/// <summary>A statue of three, two or one layers: each hit counts and shows its effect; Statue3 and Statue2 give way to
/// the next lower statue, and the last crumbles (its animation first where the rules say so) and leaves the board.</summary>
public class Statue : SpecialBlock
{
    public AnimatorObj? animatorObj;

    public static string SpriteOf(SpecialBlockType type, bool bigUI)
    {
        string layer = type switch
        {
            SpecialBlockType.Statue3 => "3",
            SpecialBlockType.Statue2 => "2",
            _ => "",
        };
        return "CandyGame/Statue" + (bigUI ? "New" : "") + layer;
    }

    public override void Init()
    {
        base.Init();
        if (BlockerRules.BigUI) BlockerRules.SetSprite(mainSprite, SpriteOf(type, true));
    }

    // The plain form waits for the crumbling unless the newer rules are on; the id form asks the big-board art instead.
    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        Hit(false, BlockerRules.NewThreeMatch);

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        Hit(true, BlockerRules.BigUI);

    void Hit(bool idForm, bool atOnce)
    {
        var board = scene;
        if (board == null) return;
        if (board.gameState != null) UpdateGameState(board.gameState);
        if (board.fxPool != null) ShowExplosionFx(board.fxPool, Transform.Position);
        if (type != SpecialBlockType.Statue)
        {
            var lower = type == SpecialBlockType.Statue3 ? SpecialBlockType.Statue2 : SpecialBlockType.Statue;
            BlockerRules.LayerDown<SpecialBlock>(this, board.tilePool?.GetSpecialBlockPool(lower), idForm, toTargetAction: true);
            return;
        }
        BlockerRules.EmptyCell(this);
        if (atOnce || animatorObj == null)
        {
            board.TargetAction(this, false);
            return;
        }
        animatorObj.StartAnim(() =>
        {
            if (scene == board) board.TargetAction(this, false);
        });
    }
}
