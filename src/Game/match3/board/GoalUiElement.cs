using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Match3.Blocks;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>One goal of the goal panel: the goal's icon and the amount still to collect; a reached goal hides its
/// amount behind a tick. It counts from the level's collected counters and bounces when a flight lands on it.</summary>
public class GoalUiElement : MonoBehaviour
{
    public const string TickArt = PieceArt.GoalTick;
    public const string GoalAchievedTrigger = "GoalAchieved";
    public const string ReachedGoalSound = "ReachedGoal";
    public const string IconFolder = "CandyGame/";
    public const float ParticleReplaySeconds = 2f;
    public const float ReachGoalGapSeconds = 0.1f;
    public static readonly Color CountRed = Color.Hex("#C62828");

    /// <summary>The mask the icon sits behind (a flying copy of a goal-unit block opens it).</summary>
    public RectTransform? mask;
    /// <summary>The goal icon: a widget in the interface, a world sprite on a plain strip.</summary>
    public Image? iconImage;
    public SpriteRenderer? icon;
    public Text? amount;
    public Image? tickImage;
    public SpriteRenderer? tick;
    /// <summary>Particle variants around the icon (the movable-block goals show them).</summary>
    public List<GameObject> goalUIParticles = new();

    public bool isCompleted;
    public CandyGoal? goal;
    public int currentLevel;
    public int targetAmount;
    public int currentAmount;
    /// <summary>The hit sparkle (<see cref="PlayParticle"/>).</summary>
    public ParticleSystem? particle;
    /// <summary>The effect spawned where a flight lands, or none.</summary>
    public ObjectPool? reachGoalPool;
    /// <summary>When any element last spawned its reach effect (unscaled game seconds).</summary>
    public static float LastReachGoalTime;
    Sequence? scaleSequence;

    /// <summary>The side of an element in the goal panel, in canvas units.</summary>
    public const float UiSize = 120f;

    /// <summary>Where <see cref="Fill"/> reads the level file (tests give their own).</summary>
    public static Func<int, CandyLevel?> LoadLevel { get; set; } = LevelConfigManager.LoadCandyLevelConfig;

    static GoalUiElement() => EngineLoop.AddResetHook(() =>
    {
        LoadLevel = LevelConfigManager.LoadCandyLevelConfig;
        LastReachGoalTime = -1000f;
    });

    public Image? image => iconImage;
    public Text? amountText => amount;
    public CandyGoal? currentCandyGoal => goal;
    public bool ShowCompleteStick { get; set; } = true;
    public bool ForceUpdate { get; set; }
    public bool IsCompleted => isCompleted;

    /// <summary>An element under a canvas rectangle is built of widgets; under a plain object, of world sprites.</summary>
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
        GoalUiElementTemplate.Dress(go);
        go.SetActive(true);
        return go.GetComponent<GoalUiElement>()!;
    }

    protected override void Awake()
    {
        if (tickImage != null) tickImage.GameObject.SetActive(false);
        tick?.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        bool movable = goal is CollectMovableBlockGoal;
        if (!movable)
        {
            foreach (var p in goalUIParticles) p?.SetActive(false);
        }
        else if (goal is CollectMovableBlockGoal { blockType: MovableBlockType.Vase or MovableBlockType.Vase2 })
        {
            for (int i = 0; i < goalUIParticles.Count; i++) goalUIParticles[i]?.SetActive(i == 0);
        }
        if (goal is CollectElementGoal { elementType: ElementType.Lawn }) ShowCompleteStick = false;
    }

    protected override void OnDisable()
    {
        foreach (var p in goalUIParticles) p?.SetActive(false);
    }

    // ----- drawing the goal -----

    /// <summary>Binds the goal and the level and draws the goal's icon and its first amount.</summary>
    public virtual void Fill(CandyGoal? candyGoal, int level)
    {
        goal = candyGoal;
        currentLevel = level;
        isCompleted = false;
        var levelFile = candyGoal is CollectElementGoal { elementType: ElementType.Floor } or DestroyAllCloudGoal ? LoadLevel(level) : null;
        if (candyGoal == null) return;
        var sprite = IconOf(candyGoal);
        if (sprite != null) SetIcon(sprite);
        if (candyGoal is CollectElementGoal { elementType: ElementType.Lawn }) ShowCompleteStick = false;
        currentAmount = 0;
        switch (candyGoal)
        {
            case CollectCoinGoal:
                targetAmount = 0;
                SetAmount(GetAmountText(candyGoal, 0));
                break;
            case DestroyAllCloudGoal:
                targetAmount = levelFile != null ? CountClouds(levelFile) : 0;
                SetAmount(GetAmountText(candyGoal, targetAmount));
                break;
            case CollectElementGoal { elementType: ElementType.Floor } floorGoal:
                targetAmount = floorGoal.amount;
                currentAmount = Math.Min(targetAmount, levelFile?.GetElementNum(ElementType.Floor) ?? 0);
                SetAmount(GetAmountText(candyGoal, targetAmount - currentAmount));
                break;
            default:
                targetAmount = AmountOf(candyGoal);
                SetAmount(GetAmountText(candyGoal, targetAmount));
                break;
        }
    }

    /// <summary>The icon of the goal's kind: "CandyGame/" and the kind's name ("New" after it on the big board).</summary>
    Sprite? IconOf(CandyGoal candyGoal) => candyGoal switch
    {
        CollectCandyGoal c => GetResourcesTexture(c.candyType),
        CollectObstacleGoal o => GetResourcesTexture(o.obstacleType),
        CollectElementGoal e => GetResourcesTexture(e.elementType),
        CollectCoverGoal v => GetResourcesTexture(v.coverType),
        CollectSpecialBlockGoal s => GetResourcesTexture(s.specialBlockType),
        CollectMovableBlockGoal m => GetResourcesTexture(m.blockType),
        CollectCollectableGoal k => GetResourcesTexture(k.collectableType),
        DestroyAllCloudGoal => Texture("Cloud"),
        CollectCoinGoal => Texture("Coin"),
        _ => null,
    };

    /// <summary>The texture "CandyGame/" + the value's name, "New" after it on the big board; none when missing.</summary>
    public Sprite? GetResourcesTexture(Enum value) => Texture(value.ToString());

    static Sprite? Texture(string name)
    {
        GoalIconArt.Register();
        string path = IconFolder + name + (BoardVariant.IsBigUIForBoard() ? "New" : "");
        return ArtRegistry.Has(path) ? ArtRegistry.Get(path) : null;
    }

    void SetIcon(Sprite sprite)
    {
        if (iconImage != null) iconImage.Sprite = sprite;
        if (icon != null) icon.Sprite = sprite;
    }

    void SetAmount(string text)
    {
        if (amount == null) return;
        amount.Value = text;
        amount.GameObject.SetActive(true);
    }

    /// <summary>The amount as its decimal text.</summary>
    public virtual string GetAmountText(CandyGoal? candyGoal, int value) => value.ToString(CultureInfo.InvariantCulture);

    static int AmountOf(CandyGoal candyGoal) => candyGoal switch
    {
        CollectCandyGoal c => c.amount,
        CollectObstacleGoal o => o.amount,
        CollectElementGoal e => e.amount,
        CollectCoverGoal v => v.amount,
        CollectSpecialBlockGoal s => s.amount,
        CollectMovableBlockGoal m => m.amount,
        CollectCollectableGoal k => k.amount,
        _ => 0,
    };

    static int CountClouds(CandyLevel levelFile) =>
        levelFile.tiles.Count(t => t is SpecialBlockTile { type: SpecialBlockType.Cloud });

    /// <summary>The counter the goal reads; 0 for kinds that count otherwise.</summary>
    static int CounterOf(CandyGoal candyGoal, CandyGameState state) => candyGoal switch
    {
        CollectCandyGoal c => state.collectedCandies.GetValueOrDefault(c.candyType),
        CollectObstacleGoal o => state.collectedObstacle.GetValueOrDefault(o.obstacleType),
        CollectElementGoal e => state.collectedElements.GetValueOrDefault(e.elementType),
        CollectCoverGoal v => state.collectedCovers.GetValueOrDefault(v.coverType),
        CollectSpecialBlockGoal s => state.collectedSpecialBlocks.GetValueOrDefault(s.specialBlockType),
        CollectMovableBlockGoal m => state.collectedMovableBlocks.GetValueOrDefault(m.blockType switch
        {
            MovableBlockType.Vase => MovableBlockType.Vase2,
            MovableBlockType.Pearl4 => MovableBlockType.Pearl3,
            var t => t,
        }),
        CollectCollectableGoal k => state.collectedCollectables.GetValueOrDefault(k.collectableType),
        _ => 0,
    };

    // ----- counting -----

    /// <summary>Refreshes the element from the level's counters (with its sound and clip when asked).</summary>
    public virtual void UpdateGoal(CandyGameState state, bool hasAnimAndSound)
    {
        var g = goal;
        if (g == null) return;
        if (g is DestroyAllCloudGoal cloudGoal)
        {
            if (state.destroyedAllClouds && !cloudGoal.completed)
            {
                cloudGoal.completed = true;
                SetCompletedTick(true);
                if (hasAnimAndSound) SoundManager.Instance?.PlaySound(ReachedGoalSound, false);
                return;
            }
            if (!cloudGoal.completed && amount != null) amount.Value = GetAmountText(g, GetCloudAmount(true));
        }
        if (g is CollectCoinGoal)
        {
            int coins = state.collectedDroppableBlocks.GetValueOrDefault(DroppableBlockType.Coin);
            if (coins == currentAmount) return;
            currentAmount = coins;
            if (amount != null)
            {
                amount.Value = GetAmountText(g, coins);
                if (amount.GameObject.ActiveInHierarchy && hasAnimAndSound) amount.GetComponent<Animator>()?.SetTrigger(GoalAchievedTrigger);
            }
            return;
        }
        if (targetAmount == currentAmount) return;
        int counter = CounterOf(g, state);
        if (counter == currentAmount && !ForceUpdate) return;
        currentAmount = counter;
        if (currentAmount >= targetAmount)
        {
            currentAmount = targetAmount;
            if (ShowCompleteStick) SetCompletedTick(true);
            if (hasAnimAndSound) SoundManager.Instance?.PlaySound(ReachedGoalSound, false);
        }
        if (amount != null) amount.Value = GetAmountText(g, targetAmount - currentAmount);
        ForceUpdate = false;
    }

    /// <summary>Refreshes only when the bound goal is a <typeparamref name="T"/>.</summary>
    public void UpdateGoal<T>(CandyGameState state, bool hasAnimAndSound) where T : CandyGoal
    {
        if (goal is T) UpdateGoal(state, hasAnimAndSound);
    }

    /// <summary>Binds the goal without drawing it (a flying copy lands for the same goal).</summary>
    public void SetCurrentCandyGoal(CandyGoal candyGoal) => goal = candyGoal;

    /// <summary>Empties the amount and hides the tick.</summary>
    public void HideAmount()
    {
        if (amount != null) amount.Value = "";
        tick?.GameObject.SetActive(false);
        tickImage?.GameObject.SetActive(false);
    }

    /// <summary>Records the completion and hides the amount; a completed goal shows its tick with its clip.</summary>
    public void SetCompletedTick(bool completed)
    {
        isCompleted = completed;
        amount?.GameObject.SetActive(false);
        if (!completed) return;
        tick?.GameObject.SetActive(true);
        tickImage?.GameObject.SetActive(true);
        (iconImage?.GetComponent<Animator>() ?? icon?.GetComponent<Animator>())?.SetTrigger(GoalAchievedTrigger);
        (tickImage?.GetComponent<Animator>() ?? tick?.GetComponent<Animator>())?.SetTrigger(GoalAchievedTrigger);
    }

    /// <summary>A goal that grows during play: its target and the goal's own amount go up by n.</summary>
    public void AddTargetAmout(int n)
    {
        targetAmount += n;
        goal?.AddAmount(n);
    }

    public int GetRemainAmount() => targetAmount - currentAmount;

    public int GetSurplusAmount() => Math.Max(0, targetAmount - currentAmount);

    public int GetTargetAmount() => targetAmount;

    public int GetCurrentAmount() => currentAmount;

    /// <summary>The clouds: on the running board when asked and it is there, else in the level file of the element's
    /// level (0 when it does not load).</summary>
    public int GetCloudAmount(bool isGameSceneCloud)
    {
        var board = CandyGameScene.Instance;
        if (isGameSceneCloud && board != null && board.GameObject.ActiveInHierarchy) return board.tiles.Count(t => t is Cloud);
        var levelFile = LoadLevel(currentLevel);
        return levelFile != null ? CountClouds(levelFile) : 0;
    }

    // ----- effects -----

    /// <summary>The hit sparkle: started when it is not playing, played again once it has run past 2 s.</summary>
    public void PlayParticle()
    {
        if (particle == null) return;
        var parent = particle.Transform.Parent;
        if (parent != null && !parent.GameObject.ActiveSelf) parent.GameObject.SetActive(true);
        if (particle.IsPlaying)
        {
            if (particle.Time <= ParticleReplaySeconds) return;
            particle.Stop();
            particle.Play();
            return;
        }
        particle.Play();
    }

    /// <summary>A landing coin brings its own effect.</summary>
    public void ReadyForReachGoal(FxPool? fxPool, Tile? tile)
    {
        if (tile is DroppableBlock { type: DroppableBlockType.Coin } && fxPool != null) reachGoalPool = fxPool.coinReachGoal;
    }

    /// <summary>The landing effect at the point, at most one per 100 ms across every element.</summary>
    public void ReachGoal(Vector3 dstPos)
    {
        if (Time.UnscaledTime - LastReachGoalTime < ReachGoalGapSeconds || reachGoalPool == null) return;
        var fx = reachGoalPool.GetObject();
        if (fx != null)
        {
            if (Transform.Parent != null) fx.Transform.SetParent(Transform.Parent, false);
            fx.Transform.LocalPosition = dstPos;
        }
        reachGoalPool = null;
        LastReachGoalTime = Time.UnscaledTime;
    }

    /// <summary>The landing bounce: eight quick scale steps that end at 0.8.</summary>
    public void Bounce()
    {
        scaleSequence?.Kill();
        var t = Transform;
        var s = DOTween.Sequence().SetTarget(this);
        s.Append(Step(t, 1f, 0.06f, Ease.OutCirc));
        s.Append(Step(t, 0.8f, 0.06f, Ease.InCirc));
        s.Append(Step(t, 0.7f, 0.05f, Ease.OutCirc));
        s.Append(Step(t, 0.8f, 0.05f, Ease.InCirc));
        s.Append(Step(t, 0.85f, 0.04f, Ease.OutCirc));
        s.Append(Step(t, 0.8f, 0.04f, Ease.InCirc));
        s.Append(Step(t, 0.77f, 0.03f, Ease.OutCirc));
        s.Append(Step(t, 0.8f, 0.03f, Ease.InOutCirc));
        scaleSequence = s;
    }

    static Tween Step(Transform t, float scale, float seconds, Ease ease) => t.DOScale(new Vector3(scale, scale, 1f), seconds).SetEase(ease);

    /// <summary>Whether the goal counts the tile.</summary>
    public bool IsTargetGoal(Tile? tile)
    {
        if (tile == null || goal == null) return false;
        return goal switch
        {
            CollectCandyGoal c => tile is Candy candy && candy.CanHorizontalOrVerticalMatch() && candy.color == c.candyType,
            CollectSpecialBlockGoal s => tile is SpecialBlock block && (block.type == s.specialBlockType
                || (s.specialBlockType == SpecialBlockType.Snow && block.type is SpecialBlockType.Snow2 or SpecialBlockType.Snow3)),
            CollectMovableBlockGoal m => tile is MovableBlock movable && movable.type != MovableBlockType.Vase && (movable.type == m.blockType
                || (m.blockType == MovableBlockType.Vase && movable.type == MovableBlockType.Vase2)
                || (m.blockType == MovableBlockType.Pearl4 && movable.type == MovableBlockType.Pearl3)),
            CollectCollectableGoal k => tile is Collectable collectable && collectable.type == k.collectableType,
            DestroyAllCloudGoal => tile is Cloud,
            CollectCoinGoal => tile is DroppableBlock { type: DroppableBlockType.Coin },
            _ => false,
        };
    }

    /// <summary>Whether the goal counts pieces of the kind (a candy colour, a block type, an element, a cover ...): an
    /// ice goal also counts the stronger ices, and the cloud goal answers for the cloud block.</summary>
    public bool Takes(object kind) => goal switch
    {
        CollectCandyGoal c => kind is CandyColor color && color == c.candyType,
        CollectObstacleGoal o => kind is BigObjectKind k && k == o.obstacleType,
        CollectElementGoal e => kind is ElementType t && (t == e.elementType || (e.elementType == ElementType.Ice && t is ElementType.Ice2 or ElementType.Ice3)),
        CollectCoverGoal v => kind is CoverType t && t == v.coverType,
        CollectSpecialBlockGoal s => kind is SpecialBlockType t && t == s.specialBlockType,
        CollectMovableBlockGoal m => kind is MovableBlockType t && t == m.blockType,
        CollectCollectableGoal k => kind is CollectableType t && t == k.collectableType,
        DestroyAllCloudGoal => kind is SpecialBlockType.Cloud,
        _ => false,
    };

    /// <summary>Whether this element counts what the other element's goal names (coin goals never match this way).</summary>
    public bool TakesGoalOf(GoalUiElement other) => (goal, other.goal) switch
    {
        (null, _) or (_, null) => false,
        (CollectCoinGoal, _) or (_, CollectCoinGoal) => false,
        var (a, b) when a.GetType() != b.GetType() => false,
        (_, CollectCandyGoal c) => Takes(c.candyType),
        (_, CollectObstacleGoal o) => Takes(o.obstacleType),
        (_, CollectElementGoal e) => Takes(e.elementType),
        (_, CollectCoverGoal v) => Takes(v.coverType),
        (_, CollectSpecialBlockGoal s) => Takes(s.specialBlockType),
        (_, CollectMovableBlockGoal m) => Takes(m.blockType),
        (_, CollectCollectableGoal k) => Takes(k.collectableType),
        (_, DestroyAllCloudGoal) => true,
        _ => false,
    };

    // ----- for the goal-unit flights -----

    /// <summary>The icon (and its mask) as a square of the side, in the element's units.</summary>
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
}
