using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Quilvane.Game.Common;

/// <summary>
/// A garland over a straight line of cells: a piece on every part's cell, the head at one end and a tie between each
/// two pieces. Every accepted hit on any part takes the part at the far end from the head; the head going counts it.
/// </summary>
public class GarlandBigBlock : MultiTile, IPartHitOwner
{
    public const string HitSound = "Garland";
    public const string ShakeAnimation = "shake";
    public const float TieWidth = 1.86f;
    public const float TieHeight = 1.26f;

    public Transform? garlandOrientation;
    public GameObject? garlandPrefab;
    public GameObject? garlandHeadPrefab;
    public GameObject? tiePrefab;
    public GameObject? garlandPrefabNew;
    public GameObject? garlandHeadPrefabNew;
    public GameObject? tiePrefabNew;
    public float garlandShakeDuration = 0.2f;
    public float tieDismissAnimDelay = 0.1f;
    public float tieDismissAnimDuration = 0.6f;
    public List<GameObject> garlandObjects = new();
    public List<GameObject> tieObjects = new();
    public Sequence? hitSequence;
    Action? m_onHitStop;

    public GarlandData? Data => BigObjData as GarlandData;

    /// <summary>Calls <paramref name="action"/> with every index from start to end, counting down when reversed.</summary>
    public static void ForEachIndex(int start, int end, bool reverse, Action<int> action)
    {
        if (end < start) return;
        if (reverse)
            for (int i = end; i >= start; i--) action(i);
        else
            for (int i = start; i <= end; i++) action(i);
    }

    /// <summary>Rows and columns read from their last part (right, bottom) towards the head; other directions from the first.</summary>
    static bool HeadIsLast(int direction) => direction is 0 or 2;

    /// <summary>The turn of the art by direction: 0, 180, 90 and -90 degrees, none for any other value.</summary>
    public static float TurnOf(int direction) => direction switch { 1 => 180f, 2 => 90f, 3 => -90f, _ => 0f };

    public override void CalculateTransform() => PlaceAtIcon(this, Data?.IconIndex ?? -1);

    /// <summary>The block stands on the part whose cell is the icon cell; unmoved when none is.</summary>
    internal static void PlaceAtIcon(MultiTile block, int iconIndex)
    {
        var board = Tile.scene;
        if (board == null) return;
        foreach (var part in block.Tiles)
        {
            if (board.GetTileIndex(part.x, part.y) != iconIndex) continue;
            block.Transform.Position = part.Transform.Position;
            return;
        }
    }

    public override void PostProcess()
    {
        base.PostProcess();
        InitUI();
    }

    public override bool HasCenterPoint() => false;

    public void InitUI()
    {
        int n = Tiles.Count;
        int direction = Data?.Direction ?? 0;
        var body = garlandPrefab;
        var head = garlandHeadPrefab;
        var tie = tiePrefab;
        if (BlockerRules.BigUI)
        {
            body = garlandPrefabNew ?? body;
            head = garlandHeadPrefabNew ?? head;
            tie = tiePrefabNew ?? tie;
        }
        var orientation = garlandOrientation ?? Transform;
        orientation.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, TurnOf(direction) * MathF.PI / 180f);
        StopHitSequence(false);
        foreach (var go in garlandObjects) Destroy(go);
        foreach (var go in tieObjects) Destroy(go);
        garlandObjects.Clear();
        tieObjects.Clear();
        Layers = n;
        currentLayer = n;
        bool reverse = HeadIsLast(direction);
        int headIndex = reverse ? n - 1 : 0;
        ForEachIndex(0, n - 1, reverse, i =>
        {
            var template = i == headIndex ? head : body;
            if (template == null) return;
            var piece = Instantiate(template, orientation);
            piece.Transform.Position = Tiles[i].Transform.Position;
            piece.SetActive(true);
            garlandObjects.Add(piece);
        });
        ForEachIndex(0, n - 2, reverse, i =>
        {
            if (tie == null) return;
            var t = Instantiate(tie, orientation);
            t.Transform.Position = (Tiles[i].Transform.Position + Tiles[i + 1].Transform.Position) * 0.5f;
            SetTieSize(t, TieWidth);
            t.SetActive(true);
            tieObjects.Add(t);
        });
    }

    static void SetTieSize(GameObject tie, float width)
    {
        var r = tie.GetComponent<SpriteRenderer>() ?? tie.GetComponentInChildren<SpriteRenderer>(true);
        if (r != null) r.Size = new Vector2(Math.Max(0f, width), TieHeight);
    }

    /// <summary>The drawn width of a tie (0 without a sprite).</summary>
    public static float TieWidthOf(GameObject tie) =>
        (tie.GetComponent<SpriteRenderer>() ?? tie.GetComponentInChildren<SpriteRenderer>(true))?.Size.X ?? 0f;

    /// <summary>The hit of the plain rules: once until the board settles.</summary>
    public void ExplodeOneTime()
    {
        if (IsBreaking) return;
        IsBreaking = true;
        Hit();
    }

    /// <summary>The hit of the big board's own rules: once per explosion.</summary>
    public void ExplodeOneTime(string id)
    {
        if (CheckExplosionIdExist(id)) return;
        explosionIdList.Add(id);
        Hit();
    }

    void Hit()
    {
        StopHitSequence(true);
        int n = Tiles.Count;
        currentLayer = Math.Max(0, n - 1);
        bool found = n >= 1 && n - 1 < garlandObjects.Count;
        if (found)
        {
            var piece = garlandObjects[n - 1];
            var fxPool = Tile.scene?.fxPool;
            BlockerRules.PlaceFx(n == 1 ? fxPool?.garlandHeadFxPool : fxPool?.garlandFxPool, piece.Transform.Position);
            garlandObjects.RemoveAt(n - 1);
            Destroy(piece);
        }
        if (n >= 2 && n - 2 < tieObjects.Count && n - 2 < garlandObjects.Count)
        {
            int m = n - 1;
            for (int j = 0; j < m; j++)
            {
                var shaking = garlandObjects[j];
                Timer.Once(garlandShakeDuration * (m - j), () => Shake(shaking), this);
            }
            AnimateTie(tieObjects[n - 2], garlandObjects[n - 2]);
        }
        if (found)
        {
            DestroyNextTile();
            if (Tiles.Count == 0) ReturnObj();
        }
        BlockerRules.PlaySound(HitSound);
    }

    static void Shake(GameObject piece)
    {
        if (!EngineObject.IsAlive(piece)) return;
        var skeleton = piece.GetComponentInChildren<SkeletonAnimation>(true);
        skeleton?.AnimationState?.SetAnimation(0, ShakeAnimation, false);
    }

    void AnimateTie(GameObject tie, GameObject lastPiece)
    {
        var seq = DOTween.Sequence();
        seq.AppendInterval(tieDismissAnimDelay);
        seq.Append(tie.Transform.DOMove(lastPiece.Transform.Position, tieDismissAnimDuration));
        seq.OnUpdate(() =>
        {
            if (EngineObject.IsAlive(tie)) SetTieSize(tie, TieWidth * (1f - seq.ElapsedPercentage()));
        });
        seq.OnComplete(() =>
        {
            if (hitSequence == seq) { hitSequence = null; m_onHitStop = null; }
        });
        hitSequence = seq;
        m_onHitStop = () =>
        {
            if (!EngineObject.IsAlive(tie)) return;
            SetTieSize(tie, 0f);
            if (EngineObject.IsAlive(lastPiece)) tie.Transform.Position = lastPiece.Transform.Position;
        };
    }

    /// <summary>Stops the running tie animation without completing it; its tie ends at once when asked.</summary>
    void StopHitSequence(bool finishTie)
    {
        var seq = hitSequence;
        var onStop = m_onHitStop;
        hitSequence = null;
        m_onHitStop = null;
        if (seq == null) return;
        seq.Kill(false);
        if (finishTie) onStop?.Invoke();
    }

    /// <summary>The part at the end away from the head leaves the board.</summary>
    public void DestroyNextTile()
    {
        var part = GetNextRemoveTile();
        if (part == null) return;
        ContainerRules.ReturnMembers(new[] { part });
        Tiles.Remove(part);
        if (Tiles.Count == 0) RefreshGoal();
    }

    public Tile? GetNextRemoveTile()
    {
        if (Tiles.Count == 0) return null;
        return HeadIsLast(Data?.Direction ?? 0) ? Tiles[0] : Tiles[^1];
    }

    public void RefreshGoal()
    {
        var board = Tile.scene;
        if (board?.gameState == null) return;
        board.gameState.AddSpecialBlock(SpecialBlockType.Garland);
        board.gameUi?.UpdateGoals(board.gameState);
    }

    public void ReturnObj()
    {
        StopHitSequence(false);
        ContainerRules.ReturnOwner(this);
    }
}
