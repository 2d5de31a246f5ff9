using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>
/// What the camera, the bone cans and the tote bag share: the goal marker of their kind, their point in the in-level
/// interface, the goal's completion, and the flights of a marker copy from a block to the goal strip.
/// </summary>
public static class GoalUnitFlight
{
    public const float ShortestFlight = 0.05f;
    public const float Jitter = 0.08f;

    /// <summary>The random source of the flight jitter and the tote bag's idle pick (tests set their own).</summary>
    public static Func<float, float, float> RandomRange { get; set; } = Rng.Range;
    public static Func<int, int, int> RandomInt { get; set; } = Rng.Range;

    static GoalUnitFlight() => EngineLoop.AddResetHook(() =>
    {
        RandomRange = Rng.Range;
        RandomInt = Rng.Range;
    });

    /// <summary>The marker of the kind when it is there and still open, else none.</summary>
    public static GoalUiElement? OpenMarker(BigObjectKind kind)
    {
        var marker = Tile.scene?.gameUi?.goalUi?.GetGoalUiElement(kind);
        return marker != null && !marker.isCompleted ? marker : null;
    }

    /// <summary>A goal of the level of this big-object kind is complete.</summary>
    public static bool GoalCompleted(BigObjectKind kind)
    {
        var board = Tile.scene;
        if (board?.level == null || board.gameState == null) return false;
        foreach (var goal in board.level.goals)
            if (goal is CollectObstacleGoal o && o.obstacleType == kind && goal.IsComplete(board.gameState)) return true;
        return false;
    }

    /// <summary>How long a flight over a distance takes: the distance at its speed plus the jitter, never less than
    /// <see cref="ShortestFlight"/> (a marker right beside the block would otherwise arrive before it left).</summary>
    public static float FlightSeconds(float distance, float secondsPerUnit) =>
        Math.Max(ShortestFlight, distance * secondsPerUnit + RandomRange(-Jitter, Jitter));

    /// <summary>The interface's own space: a canvas's rectangle, or the object the strip hangs from.</summary>
    static Transform? Interface => Tile.scene?.gameUi?.Transform;

    /// <summary>The block's world position through the board's camera to the screen, then into the interface's space.</summary>
    public static Vector3 InterfacePoint(Tile block)
    {
        var board = Tile.scene;
        var ui = Interface;
        var world = block.Transform.Position;
        if (board == null || ui == null) return world;
        if (ui is RectTransform rect && rect.GetComponentInParent<Canvas>() is { } canvas && canvas.RenderMode != RenderMode.WorldSpace)
        {
            var screen = RectTransformUtility.WorldToScreenPoint(board.mainCamera ?? Camera.Main, world);
            var uiCamera = canvas.RenderMode == RenderMode.ScreenSpaceCamera ? canvas.WorldCamera : null;
            RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, uiCamera, out var local);
            return new Vector3(local, 0f);
        }
        return ui.InverseTransformPoint(world);
    }

    /// <summary>Interface units per screen pixel, to turn the board's cell size in pixels into the interface's.</summary>
    public static float UnitsPerPixel()
    {
        var board = Tile.scene;
        var ui = Interface;
        if (board == null || ui == null) return 1f;
        if (ui is RectTransform rect && rect.GetComponentInParent<Canvas>() is { RenderMode: RenderMode.ScreenSpaceOverlay })
            return 1f / Math.Max(1e-4f, rect.LossyScale.X);
        var cam = board.mainCamera ?? Camera.Main;
        float pixelsPerWorld = cam != null && cam.OrthographicSize > 0f ? Screen.Height / (2f * cam.OrthographicSize) : 100f;
        return 1f / Math.Max(1e-4f, pixelsPerWorld * ui.LossyScale.X);
    }

    /// <summary>Board world units per interface unit, for the flight times.</summary>
    public static float WorldPerUnit()
    {
        var board = Tile.scene;
        var cam = board?.mainCamera ?? Camera.Main;
        float pixelsPerWorld = cam != null && cam.OrthographicSize > 0f ? Screen.Height / (2f * cam.OrthographicSize) : 100f;
        return 1f / (UnitsPerPixel() * pixelsPerWorld);
    }

    public sealed class CopyTimings
    {
        public float rise;
        public float maskSeconds;
        public float growAt;
        public float growSeconds;
        public bool sideStep;
    }

    public static readonly CopyTimings CameraFlight = new() { rise = 30f, maskSeconds = 0.3f, growAt = 0.3f, growSeconds = 0.3f };
    public static readonly CopyTimings BoneCansFlight = new() { rise = 50f, maskSeconds = 0.15f, growAt = 0.15f, growSeconds = 0.45f, sideStep = true };

    /// <summary>A copy of the marker rises from the point with its mask opening and grows, (bone cans) steps aside,
    /// then flies in to the marker and shrinks; on arrival it is gone, the goals refresh and the marker bounces.</summary>
    public static GameObject? FlyCopy(GoalUiElement marker, Vector3 point, int column, CopyTimings t, bool copyGoal)
    {
        var board = Tile.scene;
        var ui = Interface;
        if (board == null || ui == null) return null;
        var copy = EngineObject.Instantiate(marker.GameObject, ui, false);
        copy.Name = marker.GameObject.Name + " flight";
        var element = copy.GetComponent<GoalUiElement>()!;
        if (copyGoal && marker.goal != null) element.SetCurrentCandyGoal(marker.goal);
        var tr = copy.Transform;
        tr.LocalPosition = point;
        tr.LocalScale = Vector3.One;
        element.HideAmount();
        element.amount?.GameObject.SetActive(false);
        float unit = UnitsPerPixel();
        element.SetIconSize(board.uiTileSize);
        tr.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var s = DOTween.Sequence().SetTarget(copy);
        s.Append(tr.DOLocalMoveY(point.Y + board.uiTileSize + t.rise * unit, 0.6f));
        s.Join(element.OpenMask(t.maskSeconds));
        s.Insert(t.growAt, tr.DOScale(new Vector3(1.1f, 1.1f, 1f), t.growSeconds));
        if (t.sideStep)
        {
            float dx = (column < 5 ? 30f : -30f) * unit;
            s.Append(tr.DOLocalMove(new Vector3(point.X + dx, point.Y + board.uiTileSize - 30f * unit, point.Z), 0.3f));
        }
        s.OnComplete(() => FlyIn(copy, marker, 1f / 12f, 0.8f, Ease.InQuad, null));
        return copy;
    }

    /// <summary>The last leg: to the marker over the flight time, shrinking in its last twentieth.</summary>
    public static void FlyIn(GameObject copy, GoalUiElement marker, float secondsPerWorldUnit, float endScale, Ease ease, Action? arrived)
    {
        var board = Tile.scene;
        var ui = Interface;
        if (!copy || board == null || ui == null || !marker) return;
        var tr = copy.Transform;
        var to = ui.InverseTransformPoint(marker.Transform.Position);
        float d = FlightSeconds(Vector3.Distance(tr.LocalPosition, to) * WorldPerUnit(), secondsPerWorldUnit);
        var s = DOTween.Sequence().SetTarget(copy);
        s.Append(tr.DOLocalMove(to, d).SetEase(ease));
        s.Insert(0.95f * d, tr.DOScale(new Vector3(endScale, endScale, 1f), 0.05f * d).SetEase(Ease.InQuad));
        s.OnComplete(() =>
        {
            EngineObject.Destroy(copy);
            if (board.gameState != null) board.gameUi?.UpdateGoals(board.gameState);
            if (marker) marker.Bounce();
            arrived?.Invoke();
        });
        LastFlightSeconds = d;
    }

    /// <summary>The length of the last flight started (tests, diagnostics).</summary>
    public static float LastFlightSeconds { get; private set; }
}
