using System.Collections;
using System.Globalization;
using Engine;
using Game.Common;

namespace Quilvane.Game.Common;

/// <summary>
/// A bush over four bush cells. Whichever of its cells a wave hits, it loses one layer (its sprite thins and it
/// shakes); the hit on its last layer frees the cells, pops a bubble and, a moment later, counts the bush and grows
/// lawn round it.
/// </summary>
public class Bush : MultiTile
{
    public const string STATUS = "status";
    public const string LayerDownSound = "BushLayerDown";
    public const string BrokenSound = "BushBroken";
    public const float ShakeSeconds = 0.3f;
    public const float BubbleSeconds = 0.01f;

    public SpriteRenderer? mainSprite;
    public Animator? animator;
    Timer? m_statusTimer;
    System.Numerics.Vector3 m_lawnEntry;

    /// <summary>"CandyGame/Bush" for the whole bush, then "CandyGame/Bush{layer}" ("BushNew…" in the big-board art).</summary>
    public static string SpriteOf(int layer, bool bigUI) =>
        "CandyGame/Bush" + (bigUI ? "New" : "") + (layer > 0 ? layer.ToString(CultureInfo.InvariantCulture) : "");

    public override void Init()
    {
        base.Init();
        BlockerRules.SetSprite(mainSprite, SpriteOf(0, BlockerRules.BigUI));
        Timer.Cancel(m_statusTimer);
        m_statusTimer = null;
        ContainerRules.SetInteger(animator, STATUS, 0);
    }

    /// <summary>Back in its pool: its shake timer stops.</summary>
    protected override void OnDisable()
    {
        Timer.Cancel(m_statusTimer);
        m_statusTimer = null;
    }

    public override void CalculateTransform()
    {
        Transform.Position = ContainerRules.MeanPosition(Tiles, Transform.Position);
        ContainerRules.FitToCells(this);
    }

    public void BreakOneLayer()
    {
        if (currentLayer < 1) return;
        int old = currentLayer;
        currentLayer = old - 1;
        if (old == 1)
        {
            // The members go back to their pools now: the lawn later enters where they stood.
            m_lawnEntry = ContainerRules.MeanPosition(Tiles, Transform.Position);
            ContainerRules.ReturnMembers(Tiles);
            var board = Tile.scene;
            int generation = board != null ? board.buildGeneration : 0;
            CoroutineHelper.Instance.StartCoroutine(ShowBubble(generation));
            BlockerRules.PlaySound(BrokenSound);
            return;
        }
        BlockerRules.SetSprite(mainSprite, SpriteOf(currentLayer, BlockerRules.BigUI));
        ContainerRules.SetInteger(animator, STATUS, 1);
        Timer.Cancel(m_statusTimer);
        m_statusTimer = Timer.Once(ShakeSeconds, () => ContainerRules.SetInteger(animator, STATUS, 0), this);
        BlockerRules.PlaySound(LayerDownSound);
    }

    /// <summary>Runs on the shared routine runner: the bush itself goes back to its pool on the way.</summary>
    IEnumerator ShowBubble(int generation)
    {
        var board = Tile.scene;
        BlockerRules.PlaceFx(board?.fxPool?.bushBubblePool, Transform.Position);
        yield return new WaitForSeconds(BubbleSeconds);
        board = Tile.scene;
        if (board == null || !board.IsBuildCurrent(generation)) yield break;
        ContainerRules.ReturnOwner(this);
        board.gameState?.AddSpecialBlock(SpecialBlockType.Bush);
        if (currentLayer == 0)
        {
            CreatLawn();
            currentLayer = -1;
        }
        if (board.gameState != null) board.gameUi?.UpdateGoals(board.gameState);
    }

    /// <summary>Lawn over the bush and one cell round it, from the bush's middle; only a whole bush of four.</summary>
    public void CreatLawn()
    {
        var board = Tile.scene;
        if (board?.level == null || Tiles.Count < 4) return;
        var first = Tiles[0];
        var last = Tiles[3];
        int startX = Math.Max(first.x - 1, 0), startY = Math.Max(first.y - 1, 0);
        int endX = Math.Min(last.x + 1, board.level.width - 1), endY = Math.Min(last.y + 1, board.level.height - 1);
        board.CreateLawn(startX, startY, endX, endY, first.x + 0.5f, first.y + 0.5f, m_lawnEntry);
    }
}
