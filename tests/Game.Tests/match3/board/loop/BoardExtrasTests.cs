/*
 * Plays real levels on a headless game host and checks when a level's extras land on the board, in
 * what order, and that none comes twice. A test usually seeds static state first (chosen boosters,
 * streak count, ticket rule), then enters a level, closes the goal panel and steps host time.
 * Closing the panel is what ends the guide, and extras hold back until then, so time stepped
 * before the close has to show no change. Results are read from the board's flags, its placement
 * event, the booster inventory and the logged gain events. The ticket tests at the end skip play
 * and call the level-success hook directly, counting how often its callback runs.
 */
using Engine;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Tests.Match3.Flow;
using Game.Tests.Shell;
using Game.UI;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.Match3.Board;

/// <summary>The extras a level puts on the board: the chosen board boosters, the +5 moves, the win-streak gift and
/// the varuve zireviz banner, each at a quiet moment and once.</summary>
public sealed class BoardExtrasTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own game and
    /// log capture.
    /// </summary>
    readonly FlowGame f = new();
    readonly LogCapture m_log = new();

    public void Dispose()
    {
        // Released in the reverse of creation order: fields initialise top to bottom, so the
        // capture starts after the game is built and ends before it is torn down.
        m_log.Dispose();
        f.Dispose();
    }

    /// <summary>
    /// Starts the level through the debug entry, then steps until the procedure has changed, the
    /// transition is over and the scene has its level loaded. The instance alone is not enough,
    /// because it can exist while its level is still null. The goal panel is still open on return,
    /// so the caller decides when the guide ends.
    /// </summary>
    CandyGameScene Enter(int level)
    {
        Game.Tools.Match3Debug.Enter(ShellGame.Current!, level, 0);
        Assert.True(f.Host.StepUntil(() => ShellGame.Current is ProcedureCandyScene && !SceneTransition.Instance.IsLoading
            && CandyGameScene.Instance is { level: not null }, 900), "the board did not come up");
        f.Host.Step(2);
        return CandyGameScene.Instance!;
    }

    static void Select(params CandyBoosterType[] kinds)
    {
        // The selection is static, so earlier picks are dropped before the new ones go in.
        CandyBoosterInventory.SelectedBoardBoosters.Clear();
        foreach (var kind in kinds)
        {
            CandyBoosterInventory.SelectedBoardBoosters.Add(kind);
            // One of each kind is put in stock as well, so that using it on the board can be seen
            // as a count falling back to 0.
            CandyBoosterInventory.AddBooster(kind, 1, "test", false, 0);
        }
    }

    /// <summary>
    /// Counts over the whole board, including specials the level itself may start with, so callers
    /// compare against a count taken earlier.
    /// </summary>
    static int Specials(CandyGameScene scene) => scene.tiles.Count(t => CandyGameScene.IsSpecialCandy(t));

    /// <summary>Closes the goal panel and waits for its goals and panel to slide away, when its close event fires.</summary>
    void CloseGoalPanel(CandyGameScene scene)
    {
        // Held in a local so that the wait watches the same panel that was closed.
        var panel = scene.GuidePanel!;
        panel.Close();
        Assert.True(f.Host.StepUntil(() => !panel.GameObject.ActiveSelf, 300), "the goal panel did not close");
    }

    [Fact]
    public void Chosen_board_boosters_turn_plain_candies_into_blue_specials_one_every_0_9_s_after_the_guide()
    {
        Select(CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardRoundBomb, CandyBoosterType.BoardColorBomb);
        var scene = Enter(7);
        var placed = new List<(CandyBoosterType Kind, Tile? Piece, float At)>();
        // Records the time inside the event, so the gaps can be measured exactly and not to the
        // nearest host step.
        scene.BoardBoosterPlaced += (k, p) => placed.Add((k, p, Time.Now));
        f.Host.StepSeconds(1f);
        // A full second under the open goal panel places nothing: the guide holds the boosters
        // back.
        Assert.Empty(placed);
        int before = Specials(scene);

        CloseGoalPanel(scene);
        float start = Time.Now;
        // Half a second after the close the run has begun, as the flag shows, but the first piece
        // is not down yet.
        f.Host.StepSeconds(0.5f);
        Assert.True(scene.GetFlag(CandyGameScene.Flag.AddBoardBooster));
        Assert.Empty(placed);
        // Makes 3 s in all. The first piece lands by 0.75 s at the latest and the others follow
        // 0.9 s apart, so the third is due at about 2.55 s.
        f.Host.StepSeconds(2.5f);

        Assert.Equal(new[] { CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardRoundBomb, CandyBoosterType.BoardColorBomb }, placed.Select(p => p.Kind));
        Assert.InRange(placed[0].At - start, 0.6f, 0.75f);
        Assert.InRange(placed[1].At - placed[0].At, 0.85f, 0.95f);
        Assert.IsType<StripedCandy>(placed[0].Piece);
        Assert.Equal(StripeDirection.Horizontal, ((StripedCandy)placed[0].Piece!).direction);
        Assert.IsType<WrappedCandy>(placed[1].Piece);
        Assert.IsType<CandyColorBomb>(placed[2].Piece);
        foreach (var (_, piece, _) in placed)
        {
            Assert.True(piece!.generateByReward);
            // The piece reported by the event must be the very object now standing in its cell,
            // not a copy or one already replaced.
            Assert.Same(piece, scene.GetTile(piece.x, piece.y));
            // The colour is checked only on pieces that are a Candy, since a placed piece of
            // another type has no such field to read here.
            if (piece is Candy c) Assert.Equal(CandyColor.Blue, c.color);
        }
        // Three more specials than before, so each placement turned a plain candy and did not
        // overwrite a special.
        Assert.Equal(before + 3, Specials(scene));
        Assert.Empty(CandyBoosterInventory.SelectedBoardBoosters);
        Assert.Equal(0, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardRoundBomb));
        Assert.True(LevelAttemptTracker.purchaseBooster);
        // TakeLast compares only the newest three gains of these types, so earlier ones cannot
        // upset the order.
        Assert.Equal(new[] { "10", "12", "13" }, f.Field("booster_gain", "type").Where(t => t is "10" or "12" or "13").TakeLast(3));
        // The two marks differ: the flag covers only the run itself and is cleared at its end,
        // while HasAddBoardBooster stays set to say that this board has had its boosters.
        Assert.False(scene.GetFlag(CandyGameScene.Flag.AddBoardBooster));
        Assert.True(scene.HasAddBoardBooster);
    }

    [Fact]
    public void A_bonus_level_places_no_board_booster_and_no_streak_gift()
    {
        // Both extras are primed, a chosen booster and a streak of 3, so their absence is not just
        // for want of anything to give.
        Select(CandyBoosterType.BoardHorizontalBomb);
        ConsecutiveSuccessManager.AddSuccessCount(3);
        var scene = Enter(17);
        Assert.True(scene.IsBonusLevel);
        // The panel may be null here, so the close is conditional.
        scene.GuidePanel?.Close();
        f.Host.StepSeconds(2f);
        Assert.False(scene.ShouldShowBoardBooster());
        Assert.False(scene.ShouldShowConsecutiveSucessAnimation(0));
        Assert.False(scene.HasAddBoardBooster);
        // The chosen booster is still selected: a bonus level does not use up what the player
        // picked.
        Assert.Single(CandyBoosterInventory.SelectedBoardBoosters);
    }

    [Fact]
    public void Board_boosters_wait_for_as_many_plain_candies_as_kinds_and_never_run_during_the_guide()
    {
        Select(CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardVerticalBomb, CandyBoosterType.BoardRoundBomb);
        var scene = Enter(7);
        Assert.True(scene.GetFlag(CandyGameScene.Flag.OnCandyGuide));
        Assert.False(scene.ShouldShowBoardBooster());
        // The flag is cleared by hand and the host is not stepped again, so nothing can be placed
        // between the checks and only the answer of ShouldShowBoardBooster changes.
        scene.SetFlag(CandyGameScene.Flag.OnCandyGuide, false);
        Assert.True(scene.ShouldShowBoardBooster());
        var plain = scene.GetNormalCandyList(-1);
        // Starting at 2 leaves plain candies 0 and 1 standing: two candies for three chosen kinds,
        // one too few.
        for (int i = 2; i < plain.Count; i++) scene.tiles[scene.GetTileIndex(plain[i].x, plain[i].y)] = null;
        Assert.False(scene.ShouldShowBoardBooster());
        // Asking for extras on a board that is too poor must not mark the boosters as given, or
        // they would be lost once candies return.
        scene.CheckAndShowExtraPropOnBoard();
        Assert.False(scene.HasAddBoardBooster);
        // The third plain candy goes back in its cell, three for three kinds, and the answer turns
        // to yes.
        scene.tiles[scene.GetTileIndex(plain[2].x, plain[2].y)] = plain[2];
        Assert.True(scene.ShouldShowBoardBooster());
    }

    [Fact]
    public void A_continue_offer_s_boosters_on_too_few_candies_place_what_fits_and_hand_the_rest_back()
    {
        var scene = Enter(7);
        scene.GuidePanel!.Close();
        f.Host.StepSeconds(1.5f);
        var plain = scene.GetNormalCandyList(-1);
        // All plain candies but the first are taken off, so two pending boosters compete for one
        // cell.
        foreach (var c in plain.Skip(1)) scene.tiles[scene.GetTileIndex(c.x, c.y)] = null;
        // Read before the offer, because the booster that finds no room is expected to raise this
        // count by one.
        int colourBombs = CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardColorBomb);
        var placed = new List<CandyBoosterType>();
        scene.BoardBoosterPlaced += (k, _) => placed.Add(k);
        // These come through the pending list and not the player's selection, and they are placed
        // only when AddBoardBoosterExp is called.
        CandyBoosterInventory.PendingBoardBoosters.AddRange(new[] { CandyBoosterType.BoardRoundBomb, CandyBoosterType.BoardColorBomb });

        Assert.True(scene.AddBoardBoosterExp());
        f.Host.StepSeconds(2f);

        // The list is served in order: the round bomb takes the only candy, and the colour bomb
        // goes to the inventory. The pending list ends empty, so the returned booster cannot be
        // placed a second time.
        Assert.Equal(new[] { CandyBoosterType.BoardRoundBomb }, placed);
        Assert.Equal(colourBombs + 1, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardColorBomb));
        Assert.Empty(CandyBoosterInventory.PendingBoardBoosters);
        Assert.Contains(m_log.Warnings, w => w.Contains("2 board boosters but 1 plain candies", StringComparison.Ordinal));
    }

    [Fact]
    public void A_running_five_moves_supply_adds_five_moves_once_at_the_first_quiet_moment()
    {
        CandyBoosterInventory.StartWithStep5 = true;
        var scene = Enter(7);
        int limit = scene.currentLimit;
        // The moves stay as they were while the goal panel is up.
        f.Host.StepSeconds(1f);
        Assert.Equal(limit, scene.currentLimit);
        CloseGoalPanel(scene);
        // The moves arrive through an animation, so the wait is its length plus half a second of
        // slack.
        f.Host.StepSeconds(CandyGameScene.AddStepsAnimationSeconds + 0.5f);
        Assert.Equal(limit + 5, scene.currentLimit);
        Assert.False(CandyBoosterInventory.StartWithStep5);
        // A second search for extras finds StartWithStep5 already cleared, so the limit stays at
        // +5 and does not become +10.
        scene.CheeckAndShowExtra(0f);
        f.Host.StepSeconds(2f);
        Assert.Equal(limit + 5, scene.currentLimit);
    }

    /// <summary>
    /// The coin picks only the direction of the single striped bomb: 1 gives horizontal, 0
    /// vertical. A streak of 2 adds a round bomb. From 3 on the coin has no effect, and the gift is
    /// two horizontals, a vertical and a round bomb; 5 earns no more than 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new CandyBoosterType[0])]
    [InlineData(1, 1, new[] { CandyBoosterType.BoardHorizontalBomb })]
    [InlineData(1, 0, new[] { CandyBoosterType.BoardVerticalBomb })]
    [InlineData(2, 1, new[] { CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardRoundBomb })]
    [InlineData(2, 0, new[] { CandyBoosterType.BoardVerticalBomb, CandyBoosterType.BoardRoundBomb })]
    [InlineData(3, 1, new[] { CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardVerticalBomb, CandyBoosterType.BoardRoundBomb })]
    [InlineData(5, 0, new[] { CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardVerticalBomb, CandyBoosterType.BoardRoundBomb })]
    public void The_streak_gift_grows_with_the_streak(int count, int coin, CandyBoosterType[] kinds)
    {
        ConsecutiveSuccessManager.Instance.SetSuccessCount(count);
        Assert.Equal(kinds, ConsecutiveSuccessManager.GetGiftBoosters(count, () => coin));
        // The overload without arguments works from the stored streak count. Only its size is
        // compared, because no fixed coin is passed to it.
        Assert.Equal(kinds.Length, ConsecutiveSuccessManager.GetGiftBoosters().Count);
    }

    [Fact]
    public void From_the_streak_s_unlock_level_the_gift_dialog_places_its_specials_after_the_board_boosters()
    {
        Select(CandyBoosterType.BoardColorBomb);
        // A streak of 2 earns two pieces, which with the one chosen booster makes the three
        // placements expected below.
        ConsecutiveSuccessManager.Instance.SetSuccessCount(2);
        var scene = Enter(92);
        Assert.Equal(92, PuzzleMatchManager.instance!.lastSelectedLevel);
        var placed = new List<CandyBoosterType>();
        scene.BoardBoosterPlaced += (k, _) => placed.Add(k);
        scene.GuidePanel!.Close();
        // Other dialogs are closed so that they cannot hold the extras back; the gift's own dialog
        // is spared in case it is already open.
        foreach (var form in GameEntry.UI!.GetUIGroup(CandyGameScene.DialogGroupName)!.GetAllUIForms())
            if (form.Logic is not ConsecutiveSuccessAnimationDialog) GameEntry.UI.CloseUIForm(form);

        Assert.True(f.Host.StepUntil(() => placed.Count == 1, 300), "the board booster was not placed");
        // Fixes the order: when the chosen booster lands, the streak gift has not been started.
        Assert.False(scene.HasShowConsecutiveSuccessProp);
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.ConsecutiveSuccessAnimationDialog), 300), "the streak gift did not open");
        Assert.True(scene.HasShowConsecutiveSuccessProp);
        Assert.True(f.Host.StepUntil(() => !FlowGame.IsOpen(UIFormType.ConsecutiveSuccessAnimationDialog), 600), "the streak gift did not close");

        Assert.Equal(3, placed.Count);
        // The coin is not fixed here, so either direction is right for the striped bomb, while the
        // round bomb has to come last.
        Assert.Contains(placed[1], new[] { CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardVerticalBomb });
        Assert.Equal(CandyBoosterType.BoardRoundBomb, placed[2]);
        // Filtering on the _popup ending drops gains with another source, such as the "test" ones
        // from Select, and leaves one initial gift followed by two streak gifts.
        Assert.Equal(new[] { CandyGameScene.SourceInitialGift, CandyGameScene.SourceStreakGift, CandyGameScene.SourceStreakGift },
            f.Field("booster_gain", "source").Where(s => s.EndsWith("_popup", StringComparison.Ordinal)));
    }

    [Fact]
    public void Below_the_streak_s_unlock_level_no_gift_comes()
    {
        // A streak of 3 would earn the largest gift, so the level is what keeps it away.
        ConsecutiveSuccessManager.Instance.SetSuccessCount(3);
        var scene = Enter(30);
        scene.GuidePanel!.Close();
        f.Host.StepSeconds(2f);
        Assert.False(scene.HasShowConsecutiveSuccessProp);
        Assert.False(FlowGame.IsOpen(UIFormType.ConsecutiveSuccessAnimationDialog));
    }

    [Fact]
    public void A_ticket_level_shows_the_varuve_zireviz_banner_once_and_its_close_looks_for_the_next_extra()
    {
        // Replaces the rule for which levels carry a ticket, so that level 7 counts as one.
        VaruveZirevizManager.TicketLevel = _ => true;
        var scene = Enter(7);
        scene.GuidePanel!.Close();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.VaruveZirevizFirstChallengeBanner), 300), "the banner did not open");
        Assert.True(scene.HasShownVaruveZirevizBanner);
        var banner = (VaruveZirevizFirstChallengeBanner)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.VaruveZirevizFirstChallengeBanner)!;
        banner.Hide();
        // Hiding the banner triggers another search for extras; after 2 s the banner must not have
        // come back.
        f.Host.StepSeconds(2f);
        Assert.False(FlowGame.IsOpen(UIFormType.VaruveZirevizFirstChallengeBanner));
    }

    [Fact]
    public void The_won_level_s_ticket_is_judged_for_the_level_just_won()
    {
        var asked = new List<int>();
        VaruveZirevizManager.TicketLevel = l => { asked.Add(l); return l == 7; };
        var scene = Enter(7);
        // Moves the current level on, as winning does. The rule says yes only to 7, so judging by
        // the current level would ask about 8 and give no ticket.
        PuzzleMatchManager.CurrentLevel = 8;
        bool ended = false;
        var opened = new List<(int Id, object? Data)>();
        // Catches the request to open the dialog and reports success without showing anything, so
        // the test itself decides when the dialog closes.
        VaruveZirevizManager.OpenForm = (id, data) => { opened.Add((id, data)); return true; };
        scene.HandleVaruveZirevizLogicOnLevelSuccess(() => ended = true);
        Assert.Equal(7, asked.Last());
        Assert.Equal(1, VaruveZirevizManager.TicketCount);
        // The level's flow goes on once the ticket dialog closed.
        Assert.False(ended);
        var ticket = Assert.IsType<VaruveZirevizGetTicketDialog.Data>(Assert.Single(opened).Data);
        ProxyManager.VaruveZirevizProxy!.SetCurrenRoundTotal(3);
        // Plays the part of the dialog closing; only this call lets the level's flow continue.
        ticket.OnClose!();
        Assert.True(ended);
    }

    [Fact]
    public void The_ticket_dialog_takes_only_its_first_tap_flies_the_ticket_into_the_bar_and_then_goes_on_once()
    {
        VaruveZirevizManager.TicketLevel = _ => true;
        // No tickets out of three at the start, so the bar checked below must run from 0 to 1 of
        // 3.
        ProxyManager.VaruveZirevizProxy!.SetConfigModel(new VaruveZirevizConfigModel { enable = true, level_id = 5, round = 1, ticket_num = 0, max_ticket_num = 3 });
        var scene = Enter(7);
        int ended = 0;
        scene.HandleVaruveZirevizLogicOnLevelSuccess(() => ended++);
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.VaruveZirevizGetTicketDialog), 300), "no ticket dialog");
        var dialog = (VaruveZirevizGetTicketDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.VaruveZirevizGetTicketDialog)!;
        // The button is dead while the dialog makes its entrance, so a hurried tap cannot collect
        // early.
        Assert.False(dialog.m_BtnGet!.Interactable);
        f.Host.StepSeconds(3f);
        Assert.True(dialog.m_BtnGet.Interactable);
        Assert.True(dialog.m_TicketParticle!.ActiveSelf);
        dialog.OnClickGet();
        // The second tap comes before any host step. If it counted, the flow could go on twice and
        // the final count would be 2.
        dialog.OnClickGet();
        Assert.True(dialog.Clicked);
        f.Host.StepSeconds(1.5f);
        // By now the ticket has flown and its figure is hidden, but the dialog has not finished,
        // so the callback must not have run.
        Assert.False(dialog.m_Ticket!.GameObject.ActiveSelf);
        Assert.Equal((0, 1, 3), (dialog.m_Progress!.startCount, dialog.m_Progress.targetCount, dialog.m_Progress.totalCount));
        Assert.Equal(0, ended);
        f.Host.StepSeconds(3f);
        Assert.False(FlowGame.IsOpen(UIFormType.VaruveZirevizGetTicketDialog));
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// The plain pictures follow their own order, not the order of the kinds, and Step5 shares
    /// picture 1 with the round bomb.
    /// </summary>
    [Theory]
    [InlineData(CandyBoosterType.BoardHorizontalBomb, 0)]
    [InlineData(CandyBoosterType.BoardRoundBomb, 1)]
    [InlineData(CandyBoosterType.BoardVerticalBomb, 2)]
    [InlineData(CandyBoosterType.BoardColorBomb, 3)]
    [InlineData(CandyBoosterType.Step5, 1)]
    public void The_booster_figure_shows_the_picture_of_its_kind(CandyBoosterType kind, int index) =>
        Assert.Equal(index, FailBoosterAnimationObj.SpriteIndex(kind));
}
