/*
 * Checks each widget on a minimal set of objects in a headless host that starts fresh for every
 * test. A test builds the hierarchy, steps a frame where the widget has to start first, then moves
 * the host's clock and compares what is visible on the way and at the end. The popup test lays out
 * twice on the same layer, because the second layout has to work with the cells the first one
 * left.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Screens;

/// <summary>The counting number, the coin shower and the reward-received popup, each on its own.</summary>
public sealed class RewardWidgetTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public RewardWidgetTests() => CardGameStartup.InitOnce();

    public void Dispose() => m_host.Dispose();

    static Text NewText(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go.AddComponent<Text>();
    }

    [Fact]
    public void Targets_count_in_turn_from_the_last_one_and_a_reset_counts_from_zero()
    {
        var text = NewText("Count");
        var item = text.GameObject.AddComponent<GameResultItem>();
        item.CountText = text;
        m_host.Step();
        item.ResultValue = 10;
        m_host.Step();
        Assert.Equal(GameResultItem.CountSound, SoundMgr.Instance.LastSound.id);
        // A frame has passed since the target of 10 was set, so this is a second count that waits
        // its turn. At about 0.2 s the number is still below 10, at 0.6 s it is on its way from 10
        // to 30, and at 0.9 s it is done.
        item.ResultValue = 30;
        m_host.StepSeconds(0.2f);
        int mid = int.Parse(text.Value);
        Assert.InRange(mid, 1, 9);
        m_host.StepSeconds(0.4f);
        Assert.InRange(int.Parse(text.Value), 10, 29);
        m_host.StepSeconds(0.3f);
        Assert.Equal("30", text.Value);
        item.ResetOldCount();
        Assert.Equal("0", text.Value);
        item.ResultValue = 5;
        // No frame lies between the two targets, so they become one count to 7. Half a second is
        // enough for one count but, as seen above, not for two in turn.
        item.ResultValue = 7;
        m_host.StepSeconds(0.5f);
        Assert.Equal("7", text.Value);
    }

    [Fact]
    public void A_shower_of_sixteen_coins_flies_one_after_another_and_leaves_nothing_behind()
    {
        var canvas = new GameObject("Top");
        var cover = new GameObject("Cover");
        var template = new GameObject("Coin");
        // The template is inactive and stays out of the canvas, so the child count below holds the
        // coins only.
        template.SetActive(false);
        CoinFlyUi.Shower(template, canvas.Transform, new Vector3(5f, 5f, 0f), cover);
        Assert.Equal(16, canvas.Transform.ChildCount);
        // The first coin made waits large at the chain's end; the last made starts at once.
        Assert.Equal(new Vector3(2f, 2f, 2f), canvas.Transform.GetChild(0).LocalScale);
        m_host.StepSeconds(0.4f);
        Assert.True(cover.ActiveSelf);
        // Some coins are gone and some are left, which shows that they start one after another;
        // the cover has to stay up as long as any is flying.
        Assert.InRange(canvas.Transform.ChildCount, 2, 14);
        m_host.StepSeconds(0.8f);
        Assert.False(cover.ActiveSelf);
        // Passing true includes inactive objects, so coins that were merely hidden would be found
        // as well.
        Assert.Empty(EngineObject.FindObjectsOfType<CoinFlyUi>(true));
    }

    [Fact]
    public void Reward_cells_show_icons_and_counts_reuse_and_hide_cells_and_skip_entries_without_an_icon()
    {
        var layerObj = new GameObject("Congratulation");
        var content = new GameObject("Content");
        // ItemList, view and Content form the path the layer searches for the parent of its cells,
        // so the names have to match.
        var list = new GameObject("ItemList");
        var view = new GameObject("view");
        list.Transform.SetParent(layerObj.Transform, false);
        view.Transform.SetParent(list.Transform, false);
        content.Transform.SetParent(view.Transform, false);
        var cellTemplate = new GameObject("Cell");
        var logo = new GameObject("Logo").AddComponent<Image>();
        logo.Transform.SetParent(cellTemplate.Transform, false);
        var count = NewText("Count", cellTemplate.Transform);
        var cell = cellTemplate.AddComponent<CongratulationItem>();
        cell.LogoImage = logo;
        cell.CountText = count;
        var layer = layerObj.AddComponent<CongratulationLayer>();
        layer.CongratulationItemPreb = cellTemplate;
        m_host.Step();
        // The first layout makes five cells, each showing x100. They are the stock that the second
        // layout reuses.
        layer.dataList = Enumerable.Range(0, 5).Select(_ => new RewardEntry(1, 100)).ToList();
        layer.SetLayout();
        Assert.Equal(5, content.Transform.ChildCount);
        // Registers a picture for the ad-free item, as an entry without one is skipped.
        ArtRegistry.Register("Sprite/UI/701", () => ArtRegistry.Get("Art/Icons/star"));
        layer.dataList = new List<RewardEntry> { new(1, 250), new(701, 3), new(0, 9, "no_such_icon") };
        layer.SetLayout();
        var cells = Enumerable.Range(0, 5).Select(i => content.Transform.GetChild(i)).ToList();
        // Three entries on five cells: the first three stay active and the other two are hidden
        // but kept.
        Assert.Equal(new[] { true, true, true, false, false }, cells.Select(c => c.GameObject.ActiveSelf));
        Assert.Equal("x250", cells[0].GetComponent<CongratulationItem>()!.CountText!.Value);
        Assert.Same(ArtRegistry.Get("Sprite/UI/Gold"), cells[0].GetComponent<CongratulationItem>()!.LogoImage!.Sprite);
        Assert.DoesNotContain("x", cells[1].GetComponent<CongratulationItem>()!.CountText!.Value);
        // The third entry has no icon: its cell stays as the first showing left it.
        Assert.Equal("x100", cells[2].GetComponent<CongratulationItem>()!.CountText!.Value);
        layer.OnConfirmButtonEvent();
        Assert.False(layerObj.ActiveSelf);
    }

    [Fact]
    public void The_built_popup_titles_itself_in_the_current_language_and_follows_a_change()
    {
        // The value is thrown away; the read makes sure the game data exists before the popup asks
        // for its title.
        _ = GameDataMgr.Instance;
        var parent = new GameObject("Pop", typeof(RectTransform));
        var popup = ClassicResultBuilder.BuildRewardPopup(parent.Transform);
        m_host.Step();
        var title = popup.Transform.Find("Panel/Title")!.GetComponent<Text>()!;
        Assert.Equal("Rewards received", title.Value);
        LanguageTable.SetCurLanguage(2);
        // Changing the language does not repaint by itself here; the refresh does, and it has to
        // update the same Text object that was fetched above.
        LocalizedUI.RefreshAll();
        Assert.Equal("Récompenses reçues", title.Value);
    }
}
