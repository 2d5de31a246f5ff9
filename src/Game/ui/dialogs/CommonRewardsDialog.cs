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
public sealed class CommonRewardsDialog : RewardsDialogBase
{
    CommonRewardsData? m_Data;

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
        // A server's name is shown as it stands: its angle brackets are no markup.
        if (title) title!.SupportRichText = !m_Data.PlainTitle;
        ShowRewards(m_Data.Title, m_Data.SubText, m_Data.ItemDatas, m_Data.Options.HasFlag(CommonRewardsOptions.GlowEffect));
        StartCoroutine(BuildParticalItemBg(m_Data.Options.HasFlag(CommonRewardsOptions.ParticalBg), m_Data.ItemDatas?.Count ?? 0));
    }

    public void OnGetClick()
    {
        var data = m_Data;
        Collect(data != null && data.Options.HasFlag(CommonRewardsOptions.TrailAnimation), data?.CloseAction);
    }

    // Coins and diamonds fly to their counters, every other item to the home's match-3 entrance.
    protected override bool Fly(ServerItemCell cell)
    {
        int id = cell.ServerItemData?.id ?? 0;
        if (id == Constant.Item.Coin) return FlyCoins(cell);
        if (id == Constant.Item.Diamond) return FlyDiamonds(cell);
        return EffectMoveManager.ShowBoosterAnim(cell.GameObject, 0.8f, cell.m_icon, false);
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
        row.m_Group = rowLayout;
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
        cells.cellStyle = new ItemCells.ServerItemStyle(cell, rowLayout.Spacing);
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
