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
/// The shared popup presenting a granted reward list (form 10084) under a title and a subtitle: its opener has
/// already granted everything. Options add a glow, particle backgrounds behind a short list and exit flights.
/// </summary>
public sealed class CommonRewardsDialog : BaseDialog
{
    public const float ExitCloseDelay = 1.2f;
    public const float BgFadeSeconds = 0.3f;

    public RectTransform? itemEffectRoot;
    public GameObject? panel;
    public Image? bg;
    public Text? title;
    public Text? subTitle;
    public ItemCells? itemCells;
    public GameObject? coinCellIcon;
    public GameObject? diamondCellIcon;
    public GameObject? liveCellIcon;

    CommonRewardsData? m_Data;
    readonly List<GameObject> m_ItemEffects = new();

    public IReadOnlyList<GameObject> ItemEffects => m_ItemEffects;
    public Canvas? PanelCanvas => panel?.GetComponent<Canvas>();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        itemCells?.Init();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Data = userData as CommonRewardsData;
        if (m_Data == null)
        {
            Log.Error($"rewards popup opened with {userData?.GetType().Name ?? "nothing"} instead of its data; closed");
            Close(true);
            return;
        }
        if (title) title!.Value = m_Data.Title ?? "";
        if (subTitle) subTitle!.Value = m_Data.SubText ?? "";
        panel?.SetActive(true);
        if (bg)
        {
            var c = bg!.Color;
            bg.Color = new Color(c.R, c.G, c.B, 250f / 255f);
        }
        itemCells?.SetData(m_Data.ItemDatas, m_Data.Options.HasFlag(CommonRewardsOptions.GlowEffect));
        StartCoroutine(BuildParticalItemBg());
    }

    IEnumerable<ServerItemCell> Cells() =>
        itemCells == null ? Enumerable.Empty<ServerItemCell>()
            : itemCells.ShownRows.SelectMany(row => row.SlotRewards.Items.Take(row.SlotRewards.ShownCount).OfType<ServerItemCell>());

    IEnumerator BuildParticalItemBg()
    {
        yield return new WaitUntil(() => AnimationFinish);
        int effectLayer = 1;
        var data = m_Data;
        if (data != null && data.Options.HasFlag(CommonRewardsOptions.ParticalBg) && (data.ItemDatas?.Count ?? 0) < 3)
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

    public void OnGetClick()
    {
        var data = m_Data;
        bool trail = data != null && data.Options.HasFlag(CommonRewardsOptions.TrailAnimation);
        ClearEffect();
        void End()
        {
            Close(true);
            data?.CloseAction?.Invoke();
        }
        if (trail) PlayAnimOnExit(End);
        else End();
    }

    void PlayAnimOnExit(Action endAction)
    {
        bg?.FadeWithEase(0f, BgFadeSeconds);
        panel?.SetActive(false);
        bool started = false;
        foreach (var cell in Cells().ToList())
        {
            int id = cell.ServerItemData?.id ?? 0;
            if (id == Constant.Item.Coin)
                started |= EffectMoveManager.ShowCoinAnimation(cell.GameObject, coinCellIcon, false,
                    () => EventManager.Instance.NotifyEvent(Constant.Event.UserDataCoinChangeNotify, Array.Empty<object>()), true);
            else if (id == Constant.Item.Diamond)
                started |= EffectMoveManager.ShowDiamondAnimation(cell.GameObject, diamondCellIcon, false,
                    () => EventManager.Instance.NotifyEvent(Constant.Event.UserDataDiamondChangeNotify, Array.Empty<object>()), true);
            else started |= EffectMoveManager.ShowBoosterAnim(cell.GameObject, 0.8f, cell.m_icon, false);
        }
        if (started) StartCoroutine(DelayAction(ExitCloseDelay, endAction));
        else endAction();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ClearEffect();
        itemCells?.Clear();
    }

    void ClearEffect()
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

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("CommonRewardsDialog", 0);
        var dialog = root.AddComponent<CommonRewardsDialog>();
        dialog.bg = FormBuilder.Dim(root.Transform, 250f / 255f);
        dialog.bg.GameObject.Name = "bg";
        dialog.itemEffectRoot = FormBuilder.Rect(root.Transform, "itemEffectRoot", Vector2.Zero, Vector2.Zero);
        dialog.itemEffectRoot.Stretch();

        var panel = FormBuilder.Rect(root.Transform, "panel", new Vector2(1000, 1100), Vector2.Zero);
        var panelCanvas = panel.GameObject.AddComponent<Canvas>();
        panelCanvas.OverrideSorting = true;
        dialog.panel = panel.GameObject;
        var ribbon = FormBuilder.Image(panel, "Ribbon", "Art/UI/button_secondary", new Vector2(760, 150), new Vector2(0, 420));
        dialog.title = FormBuilder.Label(ribbon.Transform, "title", "", 64, Color.White, new Vector2(720, 130), new Vector2(0, 6), bold: true, shadow: true);
        dialog.subTitle = FormBuilder.Label(panel, "subTitle", "", 40, Color.White, new Vector2(900, 70), new Vector2(0, 300), shadow: true);

        var grid = FormBuilder.Rect(panel, "itemCells", new Vector2(1000, 560), new Vector2(0, 0));
        var cells = grid.GameObject.AddComponent<ItemCells>();
        var rowsRoot = FormBuilder.Rect(grid, "Rows", new Vector2(1000, 560), Vector2.Zero);
        var rowsLayout = rowsRoot.GameObject.AddComponent<VerticalLayoutGroup>();
        rowsLayout.Spacing = 24;
        rowsLayout.ChildAlignment = TextAnchor.MiddleCenter;
        rowsLayout.ChildControlWidth = rowsLayout.ChildControlHeight = false;
        rowsLayout.ChildForceExpandWidth = rowsLayout.ChildForceExpandHeight = false;
        cells.rowRoot = rowsRoot;

        var rowGo = FormBuilder.Rect(grid, "RowTemplate", new Vector2(1000, 230), Vector2.Zero);
        var row = rowGo.GameObject.AddComponent<HorizontalCell>();
        var rowLayout = rowGo.GameObject.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Spacing = 20;
        rowLayout.ChildAlignment = TextAnchor.MiddleCenter;
        rowLayout.ChildControlWidth = rowLayout.ChildControlHeight = false;
        rowLayout.ChildForceExpandWidth = rowLayout.ChildForceExpandHeight = false;
        var cellImage = FormBuilder.Image(grid, "CellTemplate", "Art/UI/cell", new Vector2(176, 210), Vector2.Zero);
        var cell = cellImage.GameObject.AddComponent<ServerItemCell>();
        var glow = FormBuilder.Image(cellImage.Transform, "Glow", "Art/Icons/star", new Vector2(170, 170), new Vector2(0, 24), new Color(1f, 0.82f, 0.25f, 0.45f));
        cell.m_glow = glow.GameObject;
        cell.m_icon = FormBuilder.Image(cellImage.Transform, "Icon", null, new Vector2(110, 110), new Vector2(0, 24));
        cell.m_num = FormBuilder.Label(cellImage.Transform, "Num", "", 40, FormBuilder.TextOnLight, new Vector2(170, 56), new Vector2(0, -66), bold: true);
        cellImage.GameObject.SetActive(false);
        row.cellTemplate = cell;
        row.cellRoot = rowGo;
        cells.rowTemplate = row;
        dialog.itemCells = cells;

        FormBuilder.Button(panel, "GetBtn", "primary", "Get", new Vector2(440, 150), new Vector2(0, -420), dialog.OnGetClick);

        // Fly targets at the top of the screen, where the counters are.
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
        RewardPopupTemplates.AddRatioScales(root);
        return root;
    }
}
