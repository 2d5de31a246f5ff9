using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Quilvane.Game.Common;

/// <summary>
/// An ice pillar over a straight line of cells, drawn as a ruler from its base cell: base, stretchable body and head.
/// Every accepted hit shortens it by one cell from the head end; the hit that leaves one part takes that one too,
/// counts the pillar and breaks it when the ruler has settled.
/// </summary>
public class IcePillarBigBlock : MultiTile, IPartHitOwner
{
    public const string MinusSound = "IcePillarMinus1";
    public const string BreakSound = "IcePillarBreak";
    public const string BaseSpriteNew = "CandyGame/rulerNew1";
    public const string HeadSpriteNew = "CandyGame/rulerNew3";
    public const string BodySpriteNew = "CandyGame/rulerNew2";
    /// <summary>One cell of the ruler's length.</summary>
    public const float Unit = 1.26f;
    /// <summary>How far the head sits beyond its cell.</summary>
    public const float HeadOffset = 0.06f;
    public const float HitSeconds = 0.3f;

    public Transform? rulerBottom;
    public Transform? rulerHead;
    public Transform? rulerOrientation;
    public SpriteRenderer? rulerContent;
    public Sequence? hitSequence;
    Action? m_onHitStop;
    bool m_returned;

    public IcePillarData? Data => BigObjData as IcePillarData;

    public override void Init()
    {
        base.Init();
        m_returned = false;
        StopHitSequence(false);
        if (!BlockerRules.BigUI) return;
        BlockerRules.SetSprite(rulerBottom?.GetComponent<SpriteRenderer>(), BaseSpriteNew);
        BlockerRules.SetSprite(rulerHead?.GetComponent<SpriteRenderer>(), HeadSpriteNew);
        BlockerRules.SetSprite(rulerContent, BodySpriteNew);
    }

    public override void CalculateTransform() => GarlandBigBlock.PlaceAtIcon(this, Data?.IconIndex ?? -1);

    /// <summary>A one-part pillar still needs its one hit: the layer is never below 1.</summary>
    public override void PostProcess()
    {
        base.PostProcess();
        if (BlockerRules.BigUI)
        {
            Layers = Math.Max(1, Tiles.Count - 1);
            currentLayer = Layers;
        }
        RefreshRuler();
    }

    public override bool HasCenterPoint() => false;

    /// <summary>The body's drawn length for a ruler of <paramref name="parts"/> cells; never below nothing.</summary>
    public static float BodyLength(int parts) => Math.Max(0, parts - 1) * Unit;

    /// <summary>The head's place along the ruler for <paramref name="parts"/> cells.</summary>
    public static float HeadAt(int parts) => Math.Max(0, parts - 1) * Unit + HeadOffset;

    public void RefreshRuler()
    {
        int n = Tiles.Count;
        if (rulerOrientation != null)
            rulerOrientation.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, GarlandBigBlock.TurnOf(Data?.Direction ?? 0) * MathF.PI / 180f);
        if (rulerBottom != null) rulerBottom.LocalPosition = Vector3.Zero;
        if (rulerContent != null)
        {
            rulerContent.Size = new Vector2(Unit, BodyLength(n));
            rulerContent.Transform.LocalPosition = new Vector3(0f, n * Unit * 0.5f, 0f);
        }
        if (rulerHead != null) rulerHead.LocalPosition = new Vector3(0f, HeadAt(n), 0f);
    }

    /// <summary>The hit of the plain rules: once until the board settles; the layer stays.</summary>
    public void ExplodeOneTime()
    {
        if (IsBreaking) return;
        IsBreaking = true;
        Hit();
    }

    /// <summary>The hit of the big board's own rules: once per explosion, a layer each.</summary>
    public void ExplodeOneTime(string id)
    {
        if (CheckExplosionIdExist(id)) return;
        currentLayer = Math.Max(0, currentLayer - 1);
        explosionIdList.Add(id);
        Hit();
    }

    void Hit()
    {
        int n = Tiles.Count;
        if (m_returned || n == 0) return;
        // The length drawn when the hit comes, before a running slide snaps to the parts left.
        float startY = rulerContent?.Size.Y ?? BodyLength(n);
        StopHitSequence(true);
        if (m_returned) return;
        float endY = BodyLength(n - 1);
        var seq = DOTween.Sequence();
        if (rulerContent != null) seq.Join(rulerContent.Transform.DOLocalMoveY(Math.Max(0, n - 1) * Unit * 0.5f, HitSeconds));
        if (rulerHead != null) seq.Join(rulerHead.DOLocalMoveY(HeadAt(n - 1), HitSeconds));
        seq.OnUpdate(() =>
        {
            float f = seq.ElapsedPercentage();
            if (rulerContent != null) rulerContent.Size = new Vector2(Unit, (1f - f) * startY + f * endY);
        });
        seq.OnComplete(() =>
        {
            if (hitSequence != seq) return;
            hitSequence = null;
            m_onHitStop = null;
            if (Tiles.Count <= 1) ReturnObj();
        });
        hitSequence = seq;
        m_onHitStop = () =>
        {
            RefreshRuler();
            if (Tiles.Count <= 1) ReturnObj();
        };
        DestroyNextTile();
        BlockerRules.PlaySound(MinusSound);
    }

    void StopHitSequence(bool runStop)
    {
        var seq = hitSequence;
        var onStop = m_onHitStop;
        hitSequence = null;
        m_onHitStop = null;
        if (seq == null) return;
        seq.Kill(false);
        if (runStop) onStop?.Invoke();
    }

    /// <summary>The part at the head end leaves the board; with at most one left, the rest go too and the goal counts.</summary>
    public void DestroyNextTile()
    {
        if (Tiles.Count == 0) return;
        var part = GetNextRemoveTile();
        if (part != null)
        {
            ContainerRules.ReturnMembers(new[] { part });
            Tiles.Remove(part);
        }
        if (Tiles.Count > 1) return;
        ContainerRules.ReturnMembers(Tiles);
        Tiles.Clear();
        RefreshGoal();
    }

    public Tile? GetNextRemoveTile()
    {
        if (Tiles.Count == 0) return null;
        return Data?.Direction is 0 or 2 or null ? Tiles[0] : Tiles[^1];
    }

    public void RefreshGoal()
    {
        var board = Tile.scene;
        if (board?.gameState == null) return;
        board.gameState.AddSpecialBlock(SpecialBlockType.IcePillar);
        board.gameUi?.UpdateGoals(board.gameState);
    }

    /// <summary>The break effect and sound, and the block back to its pool; once.</summary>
    public void ReturnObj()
    {
        if (m_returned) return;
        m_returned = true;
        BlockerRules.PlaceFx(Tile.scene?.fxPool?.icePillarBreakPool, Transform.Position);
        ContainerRules.ReturnOwner(this);
        BlockerRules.PlaySound(BreakSound);
    }
}
