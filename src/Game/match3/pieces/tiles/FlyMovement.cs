using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>Asks for a new target cell while a flight is under way.</summary>
public delegate BoardPos FindBestPos();

/// <summary>
/// The flying candy in the air: it shows the mark it carries, flies a curve onto its target cell in
/// <see cref="FlightSeconds"/> and calls the landing back. When the target cell is emptied under it by another
/// explosion it turns towards a new target. It listens for those explosions only while its tween runs.
/// </summary>
public class FlyMovement : MonoBehaviour
{
    public enum MovementType
    {
        SingleFly = 0,
        WithVerticalStriped = 1,
        WithHorizontalStriped = 2,
        WithWrapped = 3,
    }

    public const float FlightSeconds = 1.2f;
    public const int PathResolution = 10;
    public const float LookAhead = 0.1f;
    /// <summary>Start and target closer than this land at once: the curve has no direction to bend from.</summary>
    public const float SameSpotEpsilon = 1e-3f;

    public SpriteRenderer? bomb;
    public Sprite? striped;
    public Sprite? wrapped;
    public AnimationCurve? flyCurve;
    public bool showSupportPoints = true;
    public float ControlPointSize = 0.1f;
    public float OffsetSize = 0.1f;
    public BoardPos dstPos = new(-1, -1);
    public CandyGameScene? scene;
    public List<GameObject> flyPoints = new();
    public Action<BoardPos, Vector3>? endAction;
    public FindBestPos? findBestPos;
    public MovementType movementType;

    Tween? m_tween;
    bool m_listening;

    /// <summary>Whether the flight listens for explosions on its target (tests, diagnostics).</summary>
    public bool IsListening => m_listening;

    public void FlyTo(CandyGameScene scene, BoardPos dst, Action<BoardPos, Vector3>? endAction, FindBestPos? findBestPos, MovementType movementType)
    {
        if (bomb != null)
        {
            bomb.Sprite = movementType switch
            {
                MovementType.WithHorizontalStriped or MovementType.WithVerticalStriped => striped,
                MovementType.WithWrapped => wrapped,
                _ => null,
            };
            bomb.Enabled = movementType != MovementType.SingleFly;
        }
        this.scene = scene;
        this.endAction = endAction;
        this.findBestPos = findBestPos;
        this.movementType = movementType;
        StartFlight(dst);
    }

    void StartFlight(BoardPos dst)
    {
        dstPos = dst;
        KillTween();
        Listen(true);
        var start = Transform.Position;
        var end = TargetPosition(dst);
        if (Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y)) < SameSpotEpsilon)
        {
            Land(end);
            return;
        }
        var path = BuildPath(start, end);
        ClearFlyPoints();
        var tween = Transform.DOPath(path, FlightSeconds, PathType.CubicBezier, PathMode.TopDown2D, PathResolution).SetLookAt(LookAhead);
        if (flyCurve != null) tween.SetEase(flyCurve);
        tween.OnComplete(() =>
        {
            m_tween = null;
            Land(end);
        });
        tween.OnKill(() =>
        {
            if (m_tween == tween) m_tween = null;
            if (m_tween == null) Listen(false);
        });
        m_tween = tween;
    }

    void Land(Vector3 at)
    {
        Listen(false);
        var end = endAction;
        endAction = null;
        end?.Invoke(dstPos, at);
    }

    /// <summary>The six points of the curve: M, start + (1, 1), M − u, end, M + u, end + n, with u the unit direction,
    /// n its normal in the board plane and M the midpoint moved by 2n.</summary>
    public static Vector3[] BuildPath(Vector3 start, Vector3 end)
    {
        float dx = end.X - start.X, dy = end.Y - start.Y;
        var u = Vector3.Normalize(new Vector3(dx, dy, 0f));
        var n = MathF.Abs(dy) < 1e-6f ? new Vector3(0f, 1f, 0f) : Vector3.Normalize(new Vector3(1f, -dx / dy, 0f));
        var m = (start + end) * 0.5f + 2f * n;
        return new[] { m, start + new Vector3(1f, 1f, 0f), m - u, end, m + u, end + n };
    }

    Vector3 TargetPosition(BoardPos dst)
    {
        if (scene == null) return Transform.Position;
        if (movementType == MovementType.SingleFly && scene.GetTile(dst.x, dst.y) is MultiTilePart part && part.GetOwner() is { } owner && owner.HasCenterPoint())
            return owner.CenterPointPos();
        int index = scene.GetTileIndex(dst.x, dst.y);
        return index >= 0 && index < scene.tilePositions.Count ? scene.tilePositions[index] : Transform.Position;
    }

    void Listen(bool on)
    {
        if (on == m_listening) return;
        m_listening = on;
        var events = QXGame.EventManager.Instance;
        if (on) events.AddEventListener(global::Game.Shell.Constant.Event.ExplosionSingleTile, OnTileExploded);
        else events.RemoveEventListener(global::Game.Shell.Constant.Event.ExplosionSingleTile, OnTileExploded);
    }

    void OnTileExploded(object[]? args)
    {
        if (scene == null || args is not { Length: > 0 } || args[0] is not BoardPos at || at != dstPos) return;
        var cell = scene.GetCandyLevelTile(at.x, at.y);
        bool emptied = scene.GetTile(at.x, at.y) == null
            && (cell == null || cell.elementType is ElementType.None or ElementType.Floor)
            && (cell == null || cell.coverType == CoverType.None);
        if (!emptied || findBestPos == null) return;
        var next = findBestPos();
        if (next.x < 0 || CandyGameScene.PackFlyDst(next) < 0) return;
        StartFlight(next);
    }

    void KillTween()
    {
        var running = m_tween;
        m_tween = null;
        Transform.DOKill();
        running?.Kill();
    }

    /// <summary>A debug marker at a point of the curve.</summary>
    public void AddFlyPoint(Vector3 position)
    {
        var marker = new GameObject("flyPoint");
        if (Transform.Parent != null) marker.Transform.SetParent(Transform.Parent, false);
        marker.Transform.Position = position;
        marker.Transform.LocalScale = new Vector3(ControlPointSize, ControlPointSize, 1f);
        flyPoints.Add(marker);
    }

    public void ClearFlyPoints()
    {
        foreach (var marker in flyPoints)
            if (marker) GameObject.Destroy(marker);
        flyPoints.Clear();
    }

    /// <summary>A flight that leaves the board before it lands (returned to its pool, its board gone) stops
    /// listening for explosions.</summary>
    protected override void OnDisable()
    {
        KillTween();
        Listen(false);
        endAction = null;
    }

    protected override void OnDestroy()
    {
        KillTween();
        Listen(false);
        ClearFlyPoints();
    }
}
