using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The one road of every removed piece: into a curtain of its colour, to its goal widget in the HUD (a copy of the
// widget flies, the piece itself is back in its pool at once) or straight back to its pool.
public partial class CandyGameScene
{
    public const string Sound_CurtainCollect = "CurtainCollect";
    public const float CurtainFlightSpeed = 5f;
    public const float FlightGrowScale = 1.1f;
    public const float FlightEndScale = 0.8f;
    public const float JumpPower = 2f;

    /// <summary>The length of the last goal or curtain flight started (tests, diagnostics).</summary>
    public float LastFlightSeconds { get; private set; }

    /// <summary>Every goal-widget copy sent flying, with the widget it flies to (tests, diagnostics).</summary>
    public event Action<GoalUiElement, GoalUiElement>? GoalCopyFlying;

    static float FlightJitter(float range) => GoalUnitFlight.RandomRange(-range, range);

    /// <summary>Sends a removed piece on its way: a candy a curtain still waits for flies into it (and counts for no
    /// other goal); otherwise to its open goal widget, else (or when only the piece itself is destroyed) back to its pool.</summary>
    public void TargetAction(Tile? tile, bool onlyDestroySelf)
    {
        if (tile == null) return;
        var curtain = GetTargetCurtain(tile);
        if (curtain != null && !onlyDestroySelf)
        {
            curtain.fakeRemainCount--;
            DoCurtainTargetAction(tile, curtain);
            return;
        }
        var widget = gameUi?.goalUi?.GetGoalUiElement(tile);
        if (widget == null || widget.isCompleted || onlyDestroySelf) ReturnObject(tile);
        else DoTargetAction(tile, widget);
    }

    /// <summary>The colour-bomb combinations' road: the piece counts (unless a curtain takes it) and the goals refresh;
    /// the piece itself is left to the caller.</summary>
    public void TargetActionWithoutAnim(Tile? tile)
    {
        if (tile == null || TargetCurtainActionWithoutAnim(tile)) return;
        if (gameState == null) return;
        tile.UpdateGameState(gameState);
        gameUi?.UpdateGoals(gameState);
    }

    /// <summary>The curtain a plain candy flies into: among the curtains of its colour still waiting for candies (and
    /// for candies not yet on their way), the one of the highest level, the first listed on a tie. Special candies are
    /// never collected by curtains.</summary>
    public Curtain? GetTargetCurtain(Tile? tile)
    {
        if (tile == null || curtains.Count == 0) return null;
        if (tile is not Candy candy || candy.CanClickExplode()) return null;
        Curtain? best = null;
        foreach (var go in curtains)
        {
            if (!go || go.GetComponent<Curtain>() is not { } c) continue;
            if (c.remainCount < 1 || c.fakeRemainCount < 1 || c.GetCollectColor() != candy.color) continue;
            if (best == null || c.GetCurtainLevel() > best.GetCurtainLevel()) best = c;
        }
        return best;
    }

    /// <summary>The earlier name of <see cref="GetTargetCurtain"/>.</summary>
    public Curtain? ClaimingCurtain(Tile tile) => GetTargetCurtain(tile);

    /// <summary>A curtain takes the candy at once, without a flight; whether one did.</summary>
    public bool TargetCurtainActionWithoutAnim(Tile? tile)
    {
        var curtain = GetTargetCurtain(tile);
        if (curtain == null) return false;
        curtain.ReduceCount();
        return true;
    }

    /// <summary>The candy flies into the curtain's card over its distance ÷ 5 (± 0.15 s), growing then shrinking,
    /// drawn with the card; on arrival the curtain counts it and the candy goes back to its pool.</summary>
    public void DoCurtainTargetAction(Tile moveTile, Curtain curtain)
    {
        var tr = moveTile.Transform;
        var parent = tr.Parent;
        var sprite = moveTile.mainSprite;
        string layer = sprite?.SortingLayerName ?? "";
        int order = sprite?.SortingOrder ?? 0;
        tr.SetParent(curtain.Transform.Parent, true);
        var targetSprite = curtain.target?.GetComponentInChildren<SpriteRenderer>();
        if (sprite != null && targetSprite != null)
        {
            sprite.SortingLayerName = targetSprite.SortingLayerName;
            sprite.SortingOrder = targetSprite.SortingOrder;
        }
        var to = curtain.target != null ? curtain.target.Position : curtain.Transform.Position;
        float d = Math.Max(0.01f, Vector3.Distance(tr.Position, to) / CurtainFlightSpeed + FlightJitter(moveGoalRandom));
        LastFlightSeconds = d;
        tr.DOKill();
        var s = DOTween.Sequence().SetTarget(tr);
        s.Append(tr.DOMove(to, d).SetEase(Ease.InQuad));
        s.Join(tr.DOScale(new Vector3(FlightGrowScale, FlightGrowScale, 1f), 0.2f * d));
        s.Insert(0.18f * d, tr.DOScale(new Vector3(FlightEndScale, FlightEndScale, 1f), 0.8f * d));
        s.OnComplete(() =>
        {
            if (curtain) curtain.ReduceCount();
            ReturnObject(moveTile);
            if (!moveTile) return;
            moveTile.Transform.SetParent(parent, true);
            if (sprite != null)
            {
                sprite.SortingLayerName = layer;
                sprite.SortingOrder = order;
            }
            SoundManager.Instance?.PlaySound(Sound_CurtainCollect, false);
        });
    }

    /// <summary>The flight to a goal widget: the classic board flies a copy; the big board flies collectables the same
    /// way and jumps or sparkles the rest.</summary>
    public void DoTargetAction(Tile moveTile, GoalUiElement goalUiElement)
    {
        if (!IsBigUI || moveTile is Collectable) DoTargetActionRef(moveTile, goalUiElement);
        else DoTargetActionExp(moveTile, goalUiElement);
    }

    /// <summary>A copy of the widget leaves the piece's place in the HUD, the piece's size, and flies in (in-quad) over
    /// its distance at <see cref="moveGoalSpeed"/> (± 0.15 s), growing to 1.1 and shrinking to 0.8; on arrival the
    /// goals refresh and the widget bounces. The piece is back in its pool before the copy leaves.</summary>
    public void DoTargetActionRef(Tile moveTile, GoalUiElement goalUiElement) => FlyCopy(moveTile, goalUiElement, jump: false);

    /// <summary>The big board's flight: layers and blocks that do not fly (snow, clouds, lawn, statues, elements, covers)
    /// sparkle and bounce the widget; any other piece jumps to it (power 2, eased by <see cref="FlyToTargetCurve"/>) over
    /// its distance ÷ <see cref="moveGoalSpeedExp"/>.</summary>
    public void DoTargetActionExp(Tile moveTile, GoalUiElement goalUiElement)
    {
        InitUiTileSize();
        if (moveTile is Snow or Cloud or Lawn or Statue or Element or Cover)
        {
            goalUiElement.PlayParticle();
            goalUiElement.Bounce();
            ReturnObject(moveTile);
            UpdateGameUI();
            return;
        }
        FlyCopy(moveTile, goalUiElement, jump: true);
    }

    void FlyCopy(Tile moveTile, GoalUiElement widget, bool jump)
    {
        InitUiTileSize();
        var hud = gameUi?.Transform;
        if (hud == null || !widget)
        {
            ReturnObject(moveTile);
            return;
        }
        var from = GoalUnitFlight.InterfacePoint(moveTile);
        var copyGo = EngineObject.Instantiate(widget.GameObject, hud, false);
        copyGo.Name = widget.GameObject.Name + " flight";
        var copy = copyGo.GetComponent<GoalUiElement>()!;
        if (widget.goal != null) copy.SetCurrentCandyGoal(widget.goal);
        var tr = copyGo.Transform;
        tr.LocalPosition = from;
        tr.LocalScale = Vector3.One;
        copy.HideAmount();
        copy.SetIconSize(uiTileSize);
        copy.ReadyForReachGoal(fxPool, moveTile);
        if (jump) copy.particle?.Transform.Parent?.GameObject.SetActive(false);
        ReturnObject(moveTile);

        var to = hud.InverseTransformPoint(widget.Transform.Position);
        float worldPerUnit = GoalUnitFlight.WorldPerUnit();
        float distance = Vector3.Distance(from, to) * worldPerUnit;
        float d = Math.Max(0.01f, distance / (jump ? moveGoalSpeedExp : moveGoalSpeed) + FlightJitter(moveGoalRandom));
        LastFlightSeconds = d;
        var s = DOTween.Sequence().SetTarget(copyGo);
        if (jump)
        {
            var hop = tr.DOLocalJump(to, JumpPower / Math.Max(1e-4f, worldPerUnit), 1, d);
            if (FlyToTargetCurve != null) hop.SetEase(FlyToTargetCurve);
            s.Append(hop);
        }
        else
        {
            s.Append(tr.DOLocalMove(to, d).SetEase(Ease.InQuad));
        }
        s.Join(tr.DOScale(new Vector3(FlightGrowScale, FlightGrowScale, 1f), 0.2f * d));
        s.Insert(0.18f * d, tr.DOScale(new Vector3(FlightEndScale, FlightEndScale, 1f), 0.8f * d));
        s.OnComplete(() =>
        {
            if (jump && widget) widget.PlayParticle();
            if (copy) copy.ReachGoal(tr.LocalPosition);
            EngineObject.Destroy(copyGo);
            if (gameState != null) gameUi?.UpdateGoals(gameState);
            if (widget) widget.Bounce();
        });
        GoalCopyFlying?.Invoke(copy, widget);
    }

    /// <summary>Measures once per scene how wide a cell is in the HUD: the larger of the horizontal and vertical
    /// distances between the HUD points of cells 0 and 1. Until a board and its HUD exist the default stays.</summary>
    public void InitUiTileSize()
    {
        if (initUiTileSize || gameUi == null || tilePositions.Count < 2) return;
        var hud = gameUi.Transform;
        var a = HudPoint(hud, tilePositions[0]);
        var b = HudPoint(hud, tilePositions[1]);
        float size = Math.Max(Math.Abs(a.X - b.X), Math.Abs(a.Y - b.Y));
        if (size <= 0f) return;
        uiTileSize = size;
        initUiTileSize = true;
    }

    /// <summary>A world point through the board's camera to the screen, then into the HUD's rectangle (through the
    /// canvas camera when the canvas renders in camera space); a HUD in the world takes the point as it is.</summary>
    Vector3 HudPoint(Transform hud, Vector3 world)
    {
        if (hud is RectTransform rect && rect.GetComponentInParent<Canvas>() is { } canvas && canvas.RenderMode != RenderMode.WorldSpace)
        {
            var screen = RectTransformUtility.WorldToScreenPoint(mainCamera ?? Camera.Main, world);
            var cam = canvas.RenderMode == RenderMode.ScreenSpaceCamera ? canvas.WorldCamera : null;
            RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, cam, out var local);
            return new Vector3(local, 0f);
        }
        return hud.InverseTransformPoint(world);
    }
}
