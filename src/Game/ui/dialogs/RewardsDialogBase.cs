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

    // ---- the template parts both popups draw

    /// <summary>The shade, the backgrounds' root and the panel (drawn above the backgrounds) with its title ribbon and
    /// subtitle; answers the panel.</summary>
    protected static RectTransform BuildFrame(GameObject root, RewardsDialogBase dialog, Vector2 panelSize)
    {
        dialog.bg = FormBuilder.Dim(root.Transform, 250f / 255f);
        dialog.bg.GameObject.Name = "bg";
        dialog.itemEffectRoot = FormBuilder.Rect(root.Transform, "itemEffectRoot", Vector2.Zero, Vector2.Zero);
        dialog.itemEffectRoot.Stretch();
        var panel = FormBuilder.Rect(root.Transform, "panel", panelSize, Vector2.Zero);
        var panelCanvas = panel.GameObject.AddComponent<Canvas>();
        panelCanvas.OverrideSorting = true;
        dialog.panel = panel.GameObject;
        float top = panelSize.Y / 2f;
        var ribbon = FormBuilder.Image(panel, "Ribbon", "Art/UI/button_secondary", new Vector2(760, 150), new Vector2(0, top - 130));
        dialog.title = FormBuilder.Label(ribbon.Transform, "title", "", 64, Color.White, new Vector2(720, 130), new Vector2(0, 6), bold: true, shadow: true);
        dialog.subTitle = FormBuilder.Label(panel, "subTitle", "", 40, Color.White, new Vector2(900, 70), new Vector2(0, top - 250), shadow: true);
        return panel;
    }

    /// <summary>The reward grid: rows of up to five cells, centred.</summary>
    protected static void BuildItemCells(RectTransform panel, RewardsDialogBase dialog, Vector2 size, Vector2 at)
    {
        var grid = FormBuilder.Rect(panel, "itemCells", size, at);
        var cells = grid.GameObject.AddComponent<ItemCells>();
        var rowsRoot = FormBuilder.Rect(grid, "Rows", size, Vector2.Zero);
        var rowsLayout = rowsRoot.GameObject.AddComponent<VerticalLayoutGroup>();
        rowsLayout.Spacing = 24;
        rowsLayout.ChildAlignment = TextAnchor.MiddleCenter;
        rowsLayout.ChildControlWidth = rowsLayout.ChildControlHeight = false;
        rowsLayout.ChildForceExpandWidth = rowsLayout.ChildForceExpandHeight = false;
        cells.rowRoot = rowsRoot;
        var rowGo = FormBuilder.Rect(grid, "RowTemplate", new Vector2(size.X, 230), Vector2.Zero);
        var row = rowGo.GameObject.AddComponent<HorizontalCell>();
        var rowLayout = rowGo.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.m_Group = rowLayout;
        rowLayout.Spacing = 20;
        rowLayout.ChildAlignment = TextAnchor.MiddleCenter;
        rowLayout.ChildControlWidth = rowLayout.ChildControlHeight = false;
        rowLayout.ChildForceExpandWidth = rowLayout.ChildForceExpandHeight = false;
        var cell = RewardCell(grid, "CellTemplate", 1f);
        cells.cellStyle = new ItemCells.ServerItemStyle(cell, rowLayout.Spacing);
        cells.rowTemplate = row;
        dialog.itemCells = cells;
    }

    /// <summary>A hidden reward cell template: the item's icon over its amount, with a glow behind the icon.</summary>
    protected static ServerItemCell RewardCell(Transform parent, string name, float scale)
    {
        var cellImage = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(176, 210) * scale, Vector2.Zero);
        var cell = cellImage.GameObject.AddComponent<ServerItemCell>();
        var glow = FormBuilder.Image(cellImage.Transform, "Glow", "Art/Icons/star", new Vector2(170, 170) * scale, new Vector2(0, 24) * scale, new Color(1f, 0.82f, 0.25f, 0.45f));
        cell.m_glow = glow.GameObject;
        cell.m_icon = FormBuilder.Image(cellImage.Transform, "Icon", null, new Vector2(110, 110) * scale, new Vector2(0, 24) * scale);
        cell.m_num = FormBuilder.Label(cellImage.Transform, "Num", "", (int)(40 * scale), FormBuilder.TextOnLight, new Vector2(170, 56) * scale, new Vector2(0, -66) * scale, bold: true);
        cellImage.GameObject.SetActive(false);
        return cell;
    }

    /// <summary>The fly targets at the top of the screen, where the counters are.</summary>
    protected static void AddFlyTargets(GameObject root, RewardsDialogBase dialog)
    {
        GameObject Target(string name, string icon, float x)
        {
            var image = FormBuilder.Image(root.Transform, name, icon, new Vector2(80, 80), Vector2.Zero);
            image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
            image.RectTransform.AnchoredPosition = new Vector2(x, -90);
            return image.GameObject;
        }
        dialog.coinCellIcon = Target("coinCellIcon", "Art/Icons/coin", -250);
        dialog.diamondCellIcon = Target("diamondCellIcon", "Art/Icons/diamond", 0);
        dialog.liveCellIcon = Target("liveCellIcon", "Art/Icons/life", 250);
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
