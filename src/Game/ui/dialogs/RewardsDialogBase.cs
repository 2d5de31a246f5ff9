using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.LiveOps.Pass;
using Game.Shell;
using QXGame;

namespace Game.UI.Dialogs;

/// <summary>
/// What the shared reward popups have in common: a title over a grid of reward cells, pooled particle backgrounds
/// behind a short list once the open animation is over, and on collect the cells flying to the counters at the top
/// (coins raise 400 and diamonds 404 as they land) before the popup closes. Each popup says which items fly how.
/// </summary>
public abstract class RewardsDialogBase : BaseDialog
{
    public const float ExitCloseDelay = 1.2f;
    public const float BgFadeSeconds = 0.3f;
    /// <summary>A list longer than this gets no particle backgrounds.</summary>
    public const int MostItemsWithBackgrounds = 2;

    public RectTransform? itemEffectRoot;
    public GameObject? panel;
    public Image? bg;
    public Text? title;
    public Text? subTitle;
    public ItemCells? itemCells;
    public GameObject? coinCellIcon;
    public GameObject? diamondCellIcon;
    public GameObject? liveCellIcon;

    protected readonly List<GameObject> m_ItemEffects = new();

    public IReadOnlyList<GameObject> ItemEffects => m_ItemEffects;
    public Canvas? PanelCanvas => panel?.GetComponent<Canvas>();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        itemCells?.Init();
    }

    /// <summary>Title, subtitle, the panel shown over a nearly opaque shade, and the rewards.</summary>
    protected void ShowRewards(string? titleText, string? subText, List<ServerItemData>? items, bool glow)
    {
        if (title) title!.Value = titleText ?? "";
        if (subTitle) subTitle!.Value = subText ?? "";
        panel?.SetActive(true);
        if (bg)
        {
            var c = bg!.Color;
            bg.Color = new Color(c.R, c.G, c.B, 250f / 255f);
        }
        itemCells?.SetData(items, glow);
    }

    /// <summary>The reward cells now shown, row by row.</summary>
    protected IEnumerable<ServerItemCell> Cells() =>
        itemCells == null ? Enumerable.Empty<ServerItemCell>()
            : itemCells.ShownRows.SelectMany(row => row.SlotRewards.Items.Take(row.SlotRewards.ShownCount).OfType<ServerItemCell>());

    /// <summary>After the open animation, one pooled background per frame behind each cell of a list of two or fewer,
    /// when <paramref name="wanted"/>; the panel is then drawn above them.</summary>
    protected IEnumerator BuildParticalItemBg(bool wanted, int itemCount)
    {
        yield return new WaitUntil(() => AnimationFinish);
        int effectLayer = 1;
        if (wanted && itemCount <= MostItemsWithBackgrounds)
        {
            int lastOrder = 0;
            bool placed = false;
            foreach (var cell in Cells().ToList())
            {
                var effect = TrailEffectUI.Instance.ItemBgPool.GetObject();
                if (effect == null) continue;
                effect.Transform.SetParent(itemEffectRoot != null ? itemEffectRoot : Transform, false);
                effect.Transform.LocalScale = new Vector3(0.5f);
                // Over the cell, flat on the dialog's plane.
                effect.Transform.Position = cell.Transform.Position;
                var at = effect.Transform.LocalPosition;
                effect.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
                var depth = effect.GetComponent<UIDepth>() ?? effect.AddComponent<UIDepth>();
                depth.order = 1;
                depth.isUI = false;
                depth.Refresh();
                m_ItemEffects.Add(effect);
                var particles = effect.GetComponentInChildren<ParticleSystem>();
                if (particles != null) lastOrder = particles.SortingOrder;
                placed = true;
                yield return null; // one cell per frame
            }
            if (placed) effectLayer = lastOrder + 1;
        }
        var canvas = PanelCanvas;
        if (canvas != null) canvas.SortingOrder = Math.Max(canvas.SortingOrder, effectLayer);
    }

    /// <summary>Collect: the backgrounds go back to the pool; with <paramref name="trail"/> the rewards fly first, then
    /// the popup closes and <paramref name="closeAction"/> runs.</summary>
    protected void Collect(bool trail, Action? closeAction)
    {
        ClearEffect();
        void End()
        {
            Close(true);
            closeAction?.Invoke();
        }
        if (trail) PlayAnimOnExit(End);
        else End();
    }

    /// <summary>The shade fades, the panel goes and each cell flies its way; the end action runs 1.2 s later when
    /// anything flew, at once otherwise.</summary>
    public void PlayAnimOnExit(Action endAction)
    {
        bg?.FadeWithEase(0f, BgFadeSeconds);
        panel?.SetActive(false);
        bool started = false;
        foreach (var cell in Cells().ToList()) started |= Fly(cell);
        if (started) StartCoroutine(DelayAction(ExitCloseDelay, endAction));
        else endAction();
    }

    /// <summary>Starts the cell's flight, if its item has one; answers whether it started.</summary>
    protected abstract bool Fly(ServerItemCell cell);

    protected bool FlyCoins(ServerItemCell cell) =>
        EffectMoveManager.ShowCoinAnimation(cell.GameObject, coinCellIcon, false,
            () => EventManager.Instance.NotifyEvent(Constant.Event.UserDataCoinChangeNotify, Array.Empty<object>()), true);

    protected bool FlyDiamonds(ServerItemCell cell) =>
        EffectMoveManager.ShowDiamondAnimation(cell.GameObject, diamondCellIcon, false,
            () => EventManager.Instance.NotifyEvent(Constant.Event.UserDataDiamondChangeNotify, Array.Empty<object>()), true);

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ClearEffect();
        itemCells?.Clear();
    }

    /// <summary>Every background goes back to the pool.</summary>
    public void ClearEffect()
    {
        if (m_ItemEffects.Count == 0) return;
        var pool = TrailEffectUI.Instance.ItemBgPool;
        foreach (var effect in m_ItemEffects)
        {
            if (!effect) continue;
            effect.Transform.SetParent(pool.Transform, false);
            pool.ReturnObject(effect);
        }
        m_ItemEffects.Clear();
    }
}
