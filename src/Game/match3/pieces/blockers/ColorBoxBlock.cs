using System.Numerics;
using Engine;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>
/// A colour box of one layer (its subclasses hold two and three): a match beside it reaches it only when the matched
/// candy has the box's colour, an explosion over it always does. The last layer counts, refreshes the goals, shows the
/// colour's final burst and leaves the board.
/// </summary>
public class ColorBoxBlock : SpecialBlock
{
    public const string LayerDownSound = "ColorBoxLayerDown";
    public const string BrokenSound = "ColorBoxBroken";

    public CandyColor candyColor;

    /// <summary>The layers this kind stands for: 1, 2 or 3.</summary>
    public virtual int BoxLayer => 1;

    /// <summary>"CandyGame/{colour}Box", "…Box2", "…Box3", with "New" before the number in the big-board art.</summary>
    public static string SpriteOf(CandyColor color, int layer, bool bigUI) =>
        "CandyGame/" + color + "Box" + (bigUI ? "New" : "") + (layer > 1 ? layer.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");

    public override void Init()
    {
        base.Init();
        SetBoxColor(candyColor);
    }

    public void SetBoxColor(CandyColor color)
    {
        candyColor = color;
        BlockerRules.SetSprite(mainSprite, SpriteOf(color, BoxLayer, BlockerRules.BigUI));
    }

    public void ShowFx(ObjectPool? pool, Vector3 position) => BlockerRules.PlaceFx(pool, position);

    public void ShowFinalFx(ObjectPool? pool, Vector3 position) => BlockerRules.PlaceFx(pool, position);

    bool ColourRule(bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        !isNeighbourEffect || (ruinNeighbourTile is Candy candy && candy.color == candyColor);

    public override bool ExtraDestroyLimit(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        ColourRule(isNeighbourEffect, ruinNeighbourTile);

    public override bool ExtraDestroyLimit(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        ColourRule(isNeighbourEffect, ruinNeighbourTile);

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit(false);

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit(true);

    protected virtual void Hit(bool idForm)
    {
        var board = scene;
        if (board == null) return;
        if (board.gameState != null)
        {
            UpdateGameState(board.gameState);
            board.gameUi?.UpdateGoals(board.gameState);
        }
        ShowFinalFx(board.fxPool?.GetColorBoxFinalExplosionPool(candyColor), Transform.Position);
        BlockerRules.EmptyCell(this);
        board.ReturnObject(this);
        BlockerRules.PlaySound(BrokenSound);
    }

    /// <summary>A layer down: the lower box takes the cell and the colour, the colour's burst shows on it, this one goes
    /// back to its pool; nothing is counted.</summary>
    protected void LayerDown(bool idForm, ObjectPool? lowerPool)
    {
        var board = scene;
        if (board == null) return;
        var next = BlockerRules.LayerDown<ColorBoxBlock>(this, lowerPool, idForm, toTargetAction: false);
        if (next != null)
        {
            next.SetBoxColor(candyColor);
            ShowFx(board.fxPool?.GetColorBoxPool(candyColor), next.Transform.Position);
        }
        BlockerRules.PlaySound(LayerDownSound);
    }
}
