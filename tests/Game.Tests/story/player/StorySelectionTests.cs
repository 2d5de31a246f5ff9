using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Story.Player;
using Game.Story.Script;
using Game.Tests.Ads;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Story.Player;

/// <summary>
/// Choices and the talk button in the booted game: the layout under the dialog box, pricing by the story-line
/// group or test mode, paying in diamonds or coins, the shop when the purse is short, one choice taken per talk,
/// the result text, and the button that moves the story on once.
/// </summary>
public sealed class StorySelectionTests : IDisposable
{
    readonly ShellGame m_game = new();
    readonly StoryManager m_manager;
    readonly List<(int Form, object Data)> m_opened = new();

    public StorySelectionTests()
    {
        StorySelectionUI.OpenForm = (form, data) => m_opened.Add((form, data));
        m_manager = StoryScreen.Build();
        Host.Step();
    }

    public void Dispose() => m_game.Dispose();

    HeadlessHost Host => m_game.Host;
    StoryTalkUI Talk => m_manager.storyPartUI!.sceneUI!.talkUI!;
    static UserProxy User => ProxyManager.userProxy!;

    static void Group(ABExperimentManager.ABGroup group) => ExperimentRows.Force((ABExperimentManager.StoryLineExperiment, (int)group));

    static StoryTalk ChoiceTalk(params StorySelection[] choices)
    {
        var talk = new StoryTalk { name = "ask", dialog = { text = "Which?" }, hasSelection = true, position = TalkPosition.Right };
        talk.selections.AddRange(choices);
        for (int i = 0; i < choices.Length; i++)
            choices[i].nextTalk ??= new StoryTalk { name = $"branch{i}", dialog = { text = $"branch {i}" } };
        return talk;
    }

    /// <summary>Plays the talk's scene until its choices are on screen.</summary>
    IReadOnlyList<StorySelectionUI> Show(StoryTalk talk, bool testMode = false)
    {
        var scene = new StoryScene { name = "s" };
        scene.talks.Add(talk);
        foreach (var c in talk.selections)
            if (c.nextTalk != null && !scene.talks.Contains(c.nextTalk)) scene.talks.Add(c.nextTalk);
        if (talk.nextTalk != null && !scene.talks.Contains(talk.nextTalk)) scene.talks.Add(talk.nextTalk);
        m_manager.storyPartUI!.Play(StoryPlayerFixture.Part(scene), testMode, null);
        Assert.True(Host.StepUntil(() => Talk.SelectionUIs.Count > 0, 300), "the choices did not come");
        return Talk.SelectionUIs;
    }

    /// <summary>Steps until the talk on screen is another than <paramref name="from"/>, and answers it.</summary>
    StoryTalk? Next(StoryTalk from, int frames = 200)
    {
        Assert.True(Host.StepUntil(() => !ReferenceEquals(Talk.CurrentTalk, from), frames), "the talk did not end");
        return Talk.CurrentTalk;
    }

    static bool ValueAreaOpen => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.SimpleValueAreaUI) != null;

    [Fact]
    public void Choices_stand_under_the_box_one_below_the_other_at_their_width()
    {
        var wide = new StorySelection { text = "a" };
        var own = new StorySelection { text = "b", width = 0f };
        var third = new StorySelection { text = "c", width = 200f };
        var talk = ChoiceTalk(wide, own, third);
        talk.selectionsOffsetY = 10f;
        var buttons = Show(talk);
        float h = ((RectTransform)buttons[0].Transform).SizeDelta.Y;
        for (int i = 0; i < 3; i++)
        {
            var rt = (RectTransform)buttons[i].Transform;
            Assert.Same(Talk.dialogUI!.Transform, rt.Parent);
            Assert.Equal((new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)), (rt.Pivot, rt.AnchorMin, rt.AnchorMax));
            Assert.Equal(new Vector2(0f, 10f - i * (h + 2f)), rt.AnchoredPosition);
        }
        Assert.Equal(new[] { 312f, Game.Story.Widgets.StoryTalkWidgets.ChoiceWidth, 200f }, buttons.Select(b => ((RectTransform)b.Transform).SizeDelta.X));
        Assert.False(Talk.dialogUI!.SkipIconBtn!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(ABExperimentManager.ABGroup.Exp2, 5, 0, false, "diamond", "5", 1)]
    [InlineData(ABExperimentManager.ABGroup.Exp2, 0, 3, false, null, null, 0)]
    [InlineData(ABExperimentManager.ABGroup.Exp3, 0, 3, false, "coin", "3", 2)]
    [InlineData(ABExperimentManager.ABGroup.Exp3, 5, 0, false, null, null, 0)]
    [InlineData(ABExperimentManager.ABGroup.Ref, 5, 3, false, null, null, 0)]
    [InlineData(ABExperimentManager.ABGroup.Exp1, 5, 3, false, null, null, 0)]
    [InlineData(ABExperimentManager.ABGroup.Exp4, 5, 3, false, null, null, 0)]
    [InlineData(ABExperimentManager.ABGroup.Ref, 5, 3, true, "diamond", "5", 0)]
    public void The_group_or_test_mode_prices_a_choice_and_opens_its_bar(ABExperimentManager.ABGroup group, int diamonds, int coins, bool testMode,
        string? picture, string? price, int bar)
    {
        Group(group);
        var buttons = Show(ChoiceTalk(new StorySelection { text = "x", diamondCost = diamonds, coinCost = coins }), testMode);
        var button = buttons[0];
        Assert.Equal(picture != null, button.useCostFunction);
        if (picture != null)
        {
            Assert.Same(picture == "diamond" ? button.diamondCostSprite : button.coinCostSprite, button.costImg!.Sprite);
            Assert.Equal(price, button.costTxt!.Value);
        }
        Host.Step(2);
        Assert.Equal(bar > 0, ValueAreaOpen);
        if (bar > 0)
        {
            var form = (Game.Home.Main.SimpleValueAreaUI)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.SimpleValueAreaUI)!;
            Assert.Equal(bar, form.data!.kind);
        }
    }

    [Fact]
    public void Enough_diamonds_pay_then_the_click_effect_plays_a_second_then_the_choice_is_taken()
    {
        Group(ABExperimentManager.ABGroup.Exp2);
        User.AddDiamond(5 - User.Model.DiamondCount, false);
        var notified = new List<int>();
        QXGame.EventManager.Instance.AddEventListener(Constant.Event.UserDataDiamondChangeNotify, _ => notified.Add(1));
        var orchid = new StorySelection { text = "orchid", diamondCost = 5, selectionResultContent = "Orchids!" };
        var talk = ChoiceTalk(new StorySelection { text = "free" }, orchid);
        var buttons = Show(talk);
        buttons[1].OnChoiceClick();
        Assert.Equal(0, User.Model.DiamondCount);
        Assert.Single(notified);
        Assert.True(buttons[1].effectClick!.ActiveSelf);
        Assert.False(Talk.SelectionMade);
        Host.StepSeconds(0.9f);
        Assert.False(Talk.SelectionMade);
        Host.StepSeconds(0.2f);
        Assert.True(Talk.SelectionMade);
        Assert.False(buttons[1].effectClick!.ActiveSelf);
        // The result floats up beside the speaker on the right.
        Assert.Equal(new Vector2(87f, -16f), Talk.selectionResultPos!.AnchoredPosition);
        Assert.Equal("Orchids!", Talk.selectionResultUI!.text!.Value);
        Host.Step(2);
        Assert.False(ValueAreaOpen);
        Assert.Same(orchid.nextTalk, Next(talk));
        Assert.Empty(m_opened);
    }

    [Fact]
    public void Too_few_diamonds_ask_the_shop_and_leave_the_choice_open()
    {
        Group(ABExperimentManager.ABGroup.Exp2);
        User.AddDiamond(4 - User.Model.DiamondCount, false);
        var buttons = Show(ChoiceTalk(new StorySelection { text = "orchid", diamondCost = 5 }));
        buttons[0].OnChoiceClick();
        Assert.Equal(4, User.Model.DiamondCount);
        var (form, data) = Assert.Single(m_opened);
        Assert.Equal((int)UIFormType.StoreDialogExp, form);
        Assert.Equal(StorySelectionUI.DiamondShopSource, ((StoreDialog.Data)data).sourceType);
        Assert.False(buttons[0].effectClick!.ActiveSelf);
        // After a purchase the same choice pays.
        User.AddDiamond(1, false);
        buttons[0].OnChoiceClick();
        Assert.Equal(0, User.Model.DiamondCount);
    }

    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(2, 2, false)]
    public void Coins_pay_with_one_cost_and_one_use_record_or_ask_the_shop(int purse, int after, bool pays)
    {
        Group(ABExperimentManager.ABGroup.Exp3);
        User.AddCoin(purse - User.Model.CoinCount, false);
        var buttons = Show(ChoiceTalk(new StorySelection { text = "lemon", coinCost = 3 }));
        buttons[0].OnChoiceClick();
        Assert.Equal(after, User.Model.CoinCount);
        var cost = UsageLog.Of("coin_cost");
        var use = UsageLog.Of("coin_use");
        if (pays)
        {
            Assert.Equal(("talk_choice", "3"), (Assert.Single(cost).Fields["source_type"], cost[0].Fields["num"]));
            Assert.Equal(("talk_choice", "3"), (Assert.Single(use).Fields["source_type"], use[0].Fields["num"]));
            Assert.Empty(m_opened);
        }
        else
        {
            Assert.Empty(cost);
            Assert.Empty(use);
            Assert.Equal(StorySelectionUI.CoinShopSource, ((StoreDialog.Data)Assert.Single(m_opened).Data).sourceType);
        }
    }

    [Fact]
    public void The_first_taken_choice_locks_the_others_so_a_second_priced_click_pays_nothing()
    {
        Group(ABExperimentManager.ABGroup.Exp2);
        User.AddDiamond(10 - User.Model.DiamondCount, false);
        var a = new StorySelection { text = "a", diamondCost = 5 };
        var b = new StorySelection { text = "b", diamondCost = 5 };
        var talk = ChoiceTalk(a, b);
        var buttons = Show(talk);
        buttons[0].OnChoiceClick();
        Host.StepSeconds(0.5f);
        buttons[1].OnChoiceClick();
        buttons[0].OnChoiceClick();
        Assert.Equal(5, User.Model.DiamondCount);
        Assert.Same(a.nextTalk, Next(talk));
        Host.StepSeconds(1f);
        Assert.Same(a.nextTalk, Talk.CurrentTalk);
    }

    [Fact]
    public void Test_mode_shows_the_price_charges_nothing_and_opens_no_bar()
    {
        User.AddDiamond(2 - User.Model.DiamondCount, false);
        var choice = new StorySelection { text = "x", diamondCost = 5 };
        var buttons = Show(ChoiceTalk(choice), testMode: true);
        buttons[0].OnChoiceClick();
        Host.StepSeconds(1.1f);
        Assert.True(Talk.SelectionMade);
        Assert.Equal(2, User.Model.DiamondCount);
        Assert.Empty(m_opened);
        Assert.False(ValueAreaOpen);
    }

    [Fact]
    public void A_free_choice_on_the_left_without_its_own_successor_ends_with_the_talks_own()
    {
        var own = new StoryTalk { name = "own", dialog = { text = "own" } };
        var choice = new StorySelection { text = "x" };
        var talk = ChoiceTalk(choice);
        choice.nextTalk = null;
        talk.nextTalk = own;
        talk.position = TalkPosition.Left;
        var buttons = Show(talk);
        var button = buttons[0];
        button.OnChoiceClick();
        Assert.True(Talk.SelectionMade);
        Assert.False(Talk.selectionResultUI!.GameObject.ActiveSelf);
        Host.StepSeconds(0.1f);
        Assert.Same(talk, Talk.CurrentTalk);
        Assert.Same(own, Next(talk));
        Assert.Empty(Talk.SelectionUIs);
        Assert.False(button);
    }

    [Fact]
    public void The_talk_button_fades_in_after_its_delay_and_ends_the_talk_once()
    {
        var scene = new StoryScene { name = "s" };
        var talk = new StoryTalk { name = "t", foreground = { type = ForegroundType.Video, videoClipPath = "none" }, isAutoEnd = true, autoEndTime = 99f };
        talk.button = new StoryButton { show = true, buttonText = "Go", buttonWidth = 220f, buttonTextSize = 24, buttonOffsetY = -150f, showDelay = 0.5f };
        var after = new StoryTalk { name = "after", dialog = { text = "after" } };
        scene.talks.Add(talk);
        scene.talks.Add(after);
        m_manager.storyPartUI!.Play(StoryPlayerFixture.Part(scene), false, null);
        Assert.True(Host.StepUntil(() => Talk.CurrentTalk == talk, 120));
        var button = Talk.buttonUI!;
        Host.StepSeconds(0.4f);
        Assert.False(button.GameObject.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.True(button.GameObject.ActiveSelf);
        var rt = (RectTransform)button.Transform;
        Assert.Equal((220f, -150f, "Go", 24), (rt.SizeDelta.X, rt.AnchoredPosition.Y, button.text!.Value, button.text.FontSize));
        Host.StepSeconds(0.25f);
        Assert.Equal(1f, button.text.Color.A, 3);
        button.HandleClick();
        button.HandleClick();
        Host.StepSeconds(0.1f);
        Assert.Same(talk, Talk.CurrentTalk);
        Host.StepSeconds(0.15f);
        Assert.Same(after, Talk.CurrentTalk);
        Assert.False(button.GameObject.ActiveSelf);
        button.HandleClick();
        Host.StepSeconds(0.3f);
        Assert.Same(after, Talk.CurrentTalk);
    }
}
