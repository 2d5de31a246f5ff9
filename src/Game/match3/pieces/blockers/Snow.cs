namespace Quilvane.Game.Common;

/// <summary>Snow in three layers (Snow3, Snow2, Snow): each accepted hit counts, shows its effect and puts the next
/// lower layer on the cell; the last one leaves the board.</summary>
public class Snow : SpecialBlock
{
    public const string Sound = "Snow";

    /// <summary>The sprite of a layer ("CandyGame/Snow", "CandyGame/Snow2", "CandyGame/Snow3", "New" before the number
    /// in the big-board art).</summary>
    public static string SpriteOf(SpecialBlockType type, bool bigUI)
    {
        string layer = type switch
        {
            SpecialBlockType.Snow3 => "3",
            SpecialBlockType.Snow2 => "2",
            _ => "",
        };
        return "CandyGame/Snow" + (bigUI ? "New" : "") + layer;
    }

    public override void Init()
    {
        base.Init();
        if (BlockerRules.BigUI) BlockerRules.SetSprite(mainSprite, SpriteOf(type, true));
    }

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit(false);

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit(true);

    void Hit(bool idForm)
    {
        var board = scene;
        if (board == null) return;
        BlockerRules.PlaySound(Sound);
        if (type == SpecialBlockType.Snow)
        {
            BlockerRules.LastLayer(this);
            return;
        }
        if (board.gameState != null) UpdateGameState(board.gameState);
        if (board.fxPool != null) ShowExplosionFx(board.fxPool, Transform.Position);
        var lower = type == SpecialBlockType.Snow3 ? SpecialBlockType.Snow2 : SpecialBlockType.Snow;
        var next = BlockerRules.LayerDown<SpecialBlock>(this, board.tilePool?.GetSpecialBlockPool(lower), idForm, toTargetAction: true);
        if (next != null && idForm) BlockerRules.SetSprite(next.mainSprite, SpriteOf(lower, BlockerRules.BigUI));
    }
}
