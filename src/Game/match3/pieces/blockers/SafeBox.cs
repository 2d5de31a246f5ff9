using System.Globalization;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>A safe box over its cells: one layer per wave, each with its click and its own burst; the last opens it,
/// frees its cells and counts it.</summary>
public class SafeBox : MultiTile
{
    public SpriteRenderer? mainSprite;
    public Animator? animator;

    /// <summary>"CandyGame/SafeBox" whole, then "CandyGame/SafeBox2" .. "SafeBox5" as it opens ("SafeBoxNew…" in the
    /// big-board art).</summary>
    public static string SpriteOf(int stage, bool bigUI) =>
        "CandyGame/SafeBox" + (bigUI ? "New" : "") + (stage > 1 ? stage.ToString(CultureInfo.InvariantCulture) : "");

    public override void Init()
    {
        base.Init();
        BlockerRules.SetSprite(mainSprite, SpriteOf(1, BlockerRules.BigUI));
    }

    public override void CalculateTransform()
    {
        Transform.Position = ContainerRules.MeanPosition(Tiles, Transform.Position);
        ContainerRules.FitToCells(this);
    }

    /// <summary>One layer off; true when that opened the box.</summary>
    public bool BreakOneLayer()
    {
        if (currentLayer <= 0) return false;
        int before = currentLayer;
        int stage = 6 - before;
        var board = Tile.scene;
        BlockerRules.PlaceFx(board?.fxPool?.GetSafeBoxExplosion(stage), Transform.Position);
        BlockerRules.PlaySound("SafeBox" + stage.ToString(CultureInfo.InvariantCulture));
        if (before == 1)
        {
            currentLayer = 0;
            ContainerRules.ReturnMembers(Tiles);
            ContainerRules.ReturnOwner(this);
            board?.gameState?.AddSpecialBlock(SpecialBlockType.SafeBox);
            return true;
        }
        currentLayer = before - 1;
        BlockerRules.SetSprite(mainSprite, SpriteOf(6 - currentLayer, BlockerRules.BigUI));
        return false;
    }
}
