using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>One goal of the strip: the goal's picture and the count collected so far against the goal's amount; a
/// completed goal hides its count behind a tick.</summary>
public class GoalUiElement : MonoBehaviour
{
    public const string TickArt = PieceArt.GoalTick;
    public static readonly Color CountRed = Color.Hex("#C62828");

    public bool isCompleted;
    public CandyGoal? goal;
    public SpriteRenderer? icon;
    public SpriteRenderer? tick;
    public Text? amount;

    /// <summary>The interface variant: the icon behind a mask a flying copy opens, its tick and count as widgets.</summary>
    public Image? iconImage;
    public Image? tickImage;
    public RectTransform? mask;
    /// <summary>The side of a marker in the goal area, in canvas units.</summary>
    public const float UiSize = 120f;

    /// <summary>A marker under a canvas rectangle is built of widgets; under a plain object, of world sprites.</summary>
    public static GoalUiElement Create(Transform parent)
    {
        if (parent is RectTransform rect) return CreateUi(rect);
        var go = new GameObject("GoalUiElement");
        // Built inactive, so that its canvas and text wake with their sizes and parents set.
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        var e = go.AddComponent<GoalUiElement>();
        var iconGo = new GameObject("icon");
        iconGo.Transform.SetParent(go.Transform, false);
        iconGo.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        e.icon = iconGo.AddComponent<SpriteRenderer>();
        e.icon.SortingOrder = 41;
        var tickGo = new GameObject("tick");
        tickGo.Transform.SetParent(go.Transform, false);
        tickGo.Transform.LocalPosition = new Vector3(0.3f, -0.3f, 0f);
        e.tick = tickGo.AddComponent<SpriteRenderer>();
        e.tick.Sprite = ArtRegistry.Get(TickArt);
        e.tick.SortingOrder = 43;
        tickGo.SetActive(false);
        var labelGo = new GameObject("amount", typeof(RectTransform));
        labelGo.Transform.SetParent(go.Transform, false);
        labelGo.Transform.LocalPosition = new Vector3(0f, -0.55f, 0f);
        labelGo.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var canvas = labelGo.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = 44;
        ((RectTransform)labelGo.Transform).SizeDelta = new Vector2(150, 40);
        var textGo = new GameObject("text", typeof(RectTransform));
        textGo.Transform.SetParent(labelGo.Transform, false);
        var rt = (RectTransform)textGo.Transform;
        rt.SizeDelta = new Vector2(150, 40);
        e.amount = textGo.AddComponent<Text>();
        e.amount.FontSize = 30;
        e.amount.FontStyle = FontStyle.Bold;
        e.amount.Color = CountRed;
        e.amount.Alignment = TextAnchor.MiddleCenter;
        go.SetActive(true);
        return e;
    }

    static GoalUiElement CreateUi(RectTransform parent)
    {
        var go = new GameObject("GoalUiElement", typeof(RectTransform));
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(UiSize, UiSize);
        var e = go.AddComponent<GoalUiElement>();
        var maskGo = new GameObject("mask", typeof(RectTransform));
        maskGo.Transform.SetParent(rt, false);
        e.mask = (RectTransform)maskGo.Transform;
        e.mask.SizeDelta = new Vector2(UiSize * 0.8f, UiSize * 0.8f);
        e.mask.AnchoredPosition = new Vector2(0f, 14f);
        maskGo.AddComponent<RectMask2D>();
        var iconGo = new GameObject("icon", typeof(RectTransform));
        iconGo.Transform.SetParent(e.mask, false);
        e.iconImage = iconGo.AddComponent<Image>();
        e.iconImage.RaycastTarget = false;
        e.iconImage.PreserveAspect = true;
        e.iconImage.RectTransform.SizeDelta = e.mask.SizeDelta;
        var tickGo = new GameObject("tick", typeof(RectTransform));
        tickGo.Transform.SetParent(rt, false);
        e.tickImage = tickGo.AddComponent<Image>();
        e.tickImage.Sprite = ArtRegistry.Get(TickArt);
        e.tickImage.RaycastTarget = false;
        e.tickImage.RectTransform.SizeDelta = new Vector2(48f, 48f);
        e.tickImage.RectTransform.AnchoredPosition = new Vector2(36f, -30f);
        tickGo.SetActive(false);
        var textGo = new GameObject("amount", typeof(RectTransform));
        textGo.Transform.SetParent(rt, false);
        e.amount = textGo.AddComponent<Text>();
        e.amount.FontSize = 36;
        e.amount.FontStyle = FontStyle.Bold;
        e.amount.Color = CountRed;
        e.amount.Alignment = TextAnchor.MiddleCenter;
        e.amount.RaycastTarget = false;
        e.amount.RectTransform.SizeDelta = new Vector2(UiSize + 40f, 44f);
        e.amount.RectTransform.AnchoredPosition = new Vector2(0f, -50f);
        go.SetActive(true);
        return e;
    }

    /// <summary>The icon (and its mask) as a square of the side, in the marker's units.</summary>
    public void SetIconSize(float side)
    {
        if (mask != null) mask.SizeDelta = new Vector2(side, side);
        if (iconImage != null) iconImage.RectTransform.SizeDelta = new Vector2(side, side);
        if (icon?.Sprite is { } sprite && sprite.Size.X > 0f)
        {
            float s = side / sprite.Size.X;
            icon.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    /// <summary>The mask opens from nothing to its full height over the seconds (the world sprite grows in height).</summary>
    public Tween OpenMask(float seconds)
    {
        if (mask != null)
        {
            var full = mask.SizeDelta;
            mask.SizeDelta = new Vector2(full.X, 0f);
            return mask.DOSizeDelta(full, seconds);
        }
        var target = icon != null ? icon.Transform : Transform;
        float y = target.LocalScale.Y;
        target.LocalScale = new Vector3(target.LocalScale.X, 0f, target.LocalScale.Z);
        return target.DOScaleY(y, seconds);
    }

    public void SetCurrentCandyGoal(CandyGoal candyGoal)
    {
        goal = candyGoal;
        isCompleted = false;
        if (icon != null) icon.Sprite = ArtRegistry.Get(IconOf(candyGoal));
        if (iconImage != null) iconImage.Sprite = ArtRegistry.Get(IconOf(candyGoal));
        if (amount != null) amount.GameObject.SetActive(true);
        tick?.GameObject.SetActive(false);
        tickImage?.GameObject.SetActive(false);
        if (amount != null) amount.Value = "0/" + AmountOf(candyGoal);
    }

    static string IconOf(CandyGoal goal) => goal switch
    {
        CollectCandyGoal c => PieceArt.Candy(c.candyType, false),
        CollectSpecialBlockGoal s => KindIcon(s.specialBlockType.ToString()),
        CollectObstacleGoal o => KindIcon(o.obstacleType.ToString()),
        CollectMovableBlockGoal m => KindIcon(m.GetTypeString()),
        CollectElementGoal e => KindIcon(e.GetTypeString()),
        CollectCoverGoal c => KindIcon(c.GetTypeString()),
        _ => PieceArt.RegisterBlock(goal.GetTypeString()),
    };

    /// <summary>The kind's own picture ("CandyGame/" and its name) where it has one, else a labelled tile.</summary>
    static string KindIcon(string kind) => ArtRegistry.Has("CandyGame/" + kind) ? "CandyGame/" + kind : PieceArt.RegisterBlock(kind);

    static int AmountOf(CandyGoal goal) => goal switch
    {
        CollectCandyGoal c => c.amount,
        CollectSpecialBlockGoal s => s.amount,
        CollectObstacleGoal o => o.amount,
        CollectMovableBlockGoal m => m.amount,
        _ => 0,
    };

    static int CollectedOf(CandyGoal goal, CandyGameState state) => goal switch
    {
        CollectCandyGoal c => state.collectedCandies.GetValueOrDefault(c.candyType),
        CollectSpecialBlockGoal s => state.collectedSpecialBlocks.GetValueOrDefault(s.specialBlockType),
        CollectObstacleGoal o => state.collectedObstacle.GetValueOrDefault(o.obstacleType),
        CollectMovableBlockGoal m => state.collectedMovableBlocks.GetValueOrDefault(m.CompletionType),
        _ => 0,
    };

    /// <summary>Whether this goal takes pieces of the kind.</summary>
    public bool Takes(object kind) => goal switch
    {
        CollectCandyGoal c => kind is CandyColor color && color == c.candyType,
        CollectSpecialBlockGoal s => kind is SpecialBlockType type && type == s.specialBlockType,
        CollectObstacleGoal o => kind is BigObjectKind k && k == o.obstacleType,
        CollectMovableBlockGoal m => kind is MovableBlockType t && (t == m.blockType || t == m.CompletionType),
        _ => false,
    };

    public void Refresh(CandyGameState state)
    {
        if (goal == null) return;
        int collected = CollectedOf(goal, state);
        if (amount != null) amount.Value = Math.Min(collected, AmountOf(goal)) + "/" + AmountOf(goal);
        if (!isCompleted && goal.IsComplete(state))
        {
            isCompleted = true;
            HideAmount();
        }
    }

    public void Bounce()
    {
        Transform.DOKill(true);
        Transform.LocalScale = Vector3.One;
        Transform.DOPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.25f, 6);
    }

    /// <summary>Hides the count behind a tick.</summary>
    public void HideAmount()
    {
        amount?.GameObject.SetActive(false);
        tick?.GameObject.SetActive(true);
        tickImage?.GameObject.SetActive(true);
    }

    /// <summary>The level number the goal was filled with.</summary>
    public int currentLevel;
    /// <summary>The amount the goal asks for.</summary>
    public int targetAmount;

    /// <summary>Binds the goal and draws it: its icon and the amount it asks for.</summary>
    public void Fill(CandyGoal candyGoal, int level)
    {
        SetCurrentCandyGoal(candyGoal);
        currentLevel = level;
        targetAmount = AmountOf(candyGoal);
        if (amount != null) amount.Value = targetAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
