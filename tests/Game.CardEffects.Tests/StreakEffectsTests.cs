/*
 * Puts a round into play, sets the fields of MgrGame that decide a pop-up's content (streak count,
 * stage flag, pet coins), raises the pop-up or effect, and reads back its words, coins, scale,
 * sound, place and pool. The order matters: the content is worked out when the pop-up is made, so
 * the fields must be set before Pop is called. The round's running totals grow at that same
 * moment, while the player's balance moves later, when the clip ends, so the payment tests step
 * Host's clock between their checks. The two word-list tests need no round, because ComboLevelOf
 * takes its lists through a lookup function.
 */
using System.Numerics;
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>Streak pop-ups, combo words and the pooled effects of a running round.</summary>
public sealed class StreakEffectsTests : RoundFixture
{
    static StreakPopUi LastPop() =>
        EngineObject.FindObjectsOfType<StreakPopUi>().Last();

    /// <summary>Shows a pop-up and returns it: the one that came out of the pool (the scene keeps copies waiting there).</summary>
    static StreakPopUi Pop(StreakUiType kind, Vector3 at = default)
    {
        // The pop-ups seen before the call are subtracted from those seen after it, which leaves
        // the new one. This relies on the search leaving out copies that wait in the pool: a
        // returned copy that is used again must count as new. Last throws if nothing came out.
        var shown = EngineObject.FindObjectsOfType<StreakPopUi>();
        GameUiMgr.Instance!.CreateStreakUiEcffect(kind, at, Vector3.Zero);
        return EngineObject.FindObjectsOfType<StreakPopUi>().Except(shown).Last();
    }

    /// <summary>
    /// The first four lists match exact counts, the Unbelievable one is a threshold: 4 lies between
    /// the listed 3 and 6 and gives 0, 19 gives 0, but 25 gives 5 although only 20 is listed. Empty
    /// and null lists must simply match nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(6, 1)]
    [InlineData(19, 0)]
    [InlineData(20, 5)]
    [InlineData(25, 5)]
    public void Combo_words_come_at_the_listed_streaks(int streak, int level)
    {
        var values = new Dictionary<string, string?>
        {
            ["LevelComboGood"] = "3,6", ["LevelComboGreat"] = "", ["LevelComboAmazing"] = null,
            ["LevelComboExcellent"] = "", ["LevelComboUnbelievable"] = "20",
        };
        Assert.Equal(level, GameUiMgr.ComboLevelOf(streak, k => values[k]));
    }

    [Fact]
    public void A_streak_matching_two_levels_shows_the_lower_and_a_broken_part_is_skipped()
    {
        // The count 7 fits Good ("x" is passed over, "7" matches), Great, and the Unbelievable
        // threshold of 2, and the lowest level, 1, wins. The count 8 is in no exact list, so it
        // falls through to the threshold and gives 5.
        var values = new Dictionary<string, string?>
        {
            ["LevelComboGood"] = "x,7", ["LevelComboGreat"] = "7", ["LevelComboAmazing"] = "",
            ["LevelComboExcellent"] = "", ["LevelComboUnbelievable"] = "2",
        };
        Assert.Equal(1, GameUiMgr.ComboLevelOf(7, k => values[k]));
        Assert.Equal(5, GameUiMgr.ComboLevelOf(8, k => values[k]));
    }

    [Fact]
    public void A_combo_word_plays_its_sound_and_its_effect_at_the_origin()
    {
        var mg = EnterAndPlay(1);
        mg.m_StreakNum = 3; // the shipped Good list holds 3
        GameUiMgr.Instance!.CreateComboEffect();
        Assert.Equal(537, SoundMgr.Instance.LastSound.id);
        var word = EngineObject.FindObjectsOfType<EffectWordPop>().Single();
        // The position is read from the parent because the word component sits on a child of the
        // spawned effect, whose own place may differ from the origin.
        Assert.Equal(Vector3.Zero, word.Transform.Parent!.Position);
        // The word must take itself away; nothing in the test removes it.
        Host.StepSeconds(2.5f);
        Assert.Empty(EngineObject.FindObjectsOfType<EffectWordPop>());
    }

    [Theory]
    [InlineData(1, 405, 1f)]
    [InlineData(2, 406, 1f)]
    public void A_streak_pop_up_shows_its_count_and_coins_and_adds_them_to_the_streak_coins(int streak, int sound, float scale)
    {
        var mg = EnterAndPlay(1);
        // The pet's extra coins are set to a known 2 so that the sum checked below shows both
        // parts: streak 2 has to pay coins[2] + 2. The list is indexed by the streak count itself,
        // with no shift by one.
        mg.m_PetAddCoin = 2;
        mg.m_StreakNum = streak;
        int before = mg.m_StreakRewardCoin;
        var pop = Pop(StreakUiType.STREAK);
        int coins = mg.m_StreakData!.coins[streak] + 2;
        Assert.Equal(coins, pop.coinNum);
        Assert.Equal(streak + "  COMBO", pop.streakText!.Value);
        Assert.Equal(coins + " !!", pop.coinNumText!.Value);
        Assert.Equal(sound, SoundMgr.Instance.LastSound.id);
        Assert.Equal(new Vector3(scale), pop.popRect!.LocalScale);
        // The round's streak total already holds the coins here, before any time has passed. The
        // player's own balance is credited separately when the clip ends.
        Assert.Equal(before + coins, mg.m_StreakRewardCoin);
        Assert.Same(GameUiMgr.Instance!.m_MidUiRect, pop.popRect.Parent);
    }

    [Fact]
    public void A_long_streak_pays_the_last_entry_with_the_bigger_burst()
    {
        var mg = EnterAndPlay(1);
        // With no pet coins the payment equals the table entry alone. A streak of 500 is meant to
        // lie past the end of the list, so the index has to stop at the last entry instead of
        // running out of range.
        mg.m_PetAddCoin = 0;
        mg.m_StreakNum = 500;
        var pop = Pop(StreakUiType.STREAK);
        Assert.Equal(mg.m_StreakData!.coins[^1], pop.coinNum);
        Assert.Equal(new Vector3(1.1f), pop.popRect!.LocalScale);
        Assert.NotNull(mg.m_GamePools);
        Assert.Contains(EngineObject.FindObjectsOfType<ParticleLifeCtrl>(), p => p.poolIndex == (int)EffectType.GOLD_LV2);
    }

    [Theory]
    [InlineData(1, "COMBO  BONUS!", 407)]
    [InlineData(2, "COMBO  BONUS!", 407)]
    [InlineData(3, "COMBO  STAR\nBONUS!", 408)]
    public void A_stage_bonus_pays_the_stage_coins(int flag, string words, int sound)
    {
        var mg = EnterAndPlay(1);
        // The stage is set directly instead of being earned by collects. It picks the coin column
        // of the level row: flag 2 pays StreakCoins2, flag 3 pays StreakCoins3, and flag 1 pays
        // StreakCoins1.
        mg.m_StreakFlag = flag;
        var row = mg.m_LevelData!;
        var pop = Pop(StreakUiType.STREAKBONUS);
        Assert.Equal(flag switch { 2 => row.StreakCoins2, 3 => row.StreakCoins3, _ => row.StreakCoins1 }, pop.coinNum);
        Assert.Equal(words, pop.streakText!.Value);
        Assert.Equal(sound, SoundMgr.Instance.LastSound.id);
        Assert.Equal(new Vector3(1.2f), pop.popRect!.LocalScale);
        Assert.Contains(EngineObject.FindObjectsOfType<ParticleLifeCtrl>(), p => p.poolIndex == (int)EffectType.GOLD_LV3);
    }

    [Theory]
    [InlineData(StreakUiType.SURPLUS, "SURPLUS  ×4", 413, 1.1f, true)]
    [InlineData(StreakUiType.GOODGAME, "GOODGAME!", 525, 1.3f, false)]
    [InlineData(StreakUiType.TIMEBONUS, "TIMEBONUS!", 525, 1.3f, false)]
    [InlineData(StreakUiType.BONUSPOKER, "BONUS!", 413, 1.1f, true)]
    public void End_of_round_pop_ups_show_their_words_and_coins(StreakUiType kind, string words, int sound, float scale, bool countsRemain)
    {
        var mg = EnterAndPlay(1);
        // A streak of 4 serves the SURPLUS case twice: it is the number in "SURPLUS  ×4" and the
        // index of the coins paid. The other three kinds take their coins from the level row and
        // do not depend on it.
        mg.m_StreakNum = 4;
        var row = mg.m_LevelData!;
        int remain = mg.m_RemainPokerRewardCoin;
        var pop = Pop(kind);
        int coins = kind switch
        {
            StreakUiType.SURPLUS => mg.m_StreakData!.coins[4],
            StreakUiType.GOODGAME => row.CompleteCoins,
            StreakUiType.TIMEBONUS => row.SpeedCoins,
            _ => row.BonusCardCoins,
        };
        Assert.Equal(coins, pop.coinNum);
        Assert.Equal(words, pop.streakText!.Value);
        Assert.Equal(coins + " !!", pop.coinNumText!.Value);
        Assert.True(pop.awardUIObj!.ActiveSelf);
        Assert.Equal(sound, SoundMgr.Instance.LastSound.id);
        Assert.Equal(new Vector3(scale), pop.popRect!.LocalScale);
        // SURPLUS and BONUSPOKER coins also go into the leftover-card total, while GOODGAME and
        // TIMEBONUS must leave that total as it was.
        Assert.Equal(remain + (countsRemain ? coins : 0), mg.m_RemainPokerRewardCoin);
    }

    /// <summary>
    /// The limit is how far from the centre a pop-up may sit sideways, and the offset is its height
    /// above or below the card. For STREAK both change with the count: 480 and +80 at streak 2, 360
    /// and -15 at streak 6. The other two kinds use 480 with offsets of their own.
    /// </summary>
    [Theory]
    [InlineData(StreakUiType.STREAK, 2, 80f, 480f)]
    [InlineData(StreakUiType.STREAK, 6, -15f, 360f)]
    [InlineData(StreakUiType.SURPLUS, 2, -15f, 480f)]
    [InlineData(StreakUiType.GOODGAME, 2, -90f, 480f)]
    public void A_pop_up_sits_by_its_card_within_the_screen(StreakUiType kind, int streak, float offset, float limit)
    {
        var mg = EnterAndPlay(1);
        mg.m_StreakNum = streak;
        // An x of 40 lies far outside the table, so the sideways limit decides the result and not
        // the card. The height is not limited here, so it must equal the mapped height plus the
        // offset. The mirrored point at -40 checks the left edge.
        var at = new Vector3(40f, 1f, 0f);
        var p = GameUiMgr.Instance!.GetUiPos(at);
        var pop = Pop(kind, at);
        Assert.Equal(limit, pop.popRect!.AnchoredPosition.X, 3);
        Assert.Equal(p.Y + offset, pop.popRect.AnchoredPosition.Y, 3);
        var left = Pop(kind, new Vector3(-40f, 1f, 0f));
        Assert.Equal(-limit, left.popRect!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void When_its_clip_ends_a_pop_up_credits_its_coins_once_and_goes_back_to_its_pool()
    {
        var mg = EnterAndPlay(1);
        mg.m_StreakNum = 2;
        int balance = MgrUser.Instance.GetCoinNum();
        // A gold quest is supplied so that the quest counter has something to count. Its goal of
        // 1000 belongs to the quest, and the test compares only the growth of the count with the
        // coins paid.
        var gold = new DailyQuest { id = 1, conditionType = QuestConditionType.Gold, conditionParam2 = 1000 };
        DailyQuestManager.Instance.QuestSource = () => new[] { gold };
        int quest = DailyQuestManager.Instance.GetCount(QuestConditionType.Gold);
        // The free count is taken before the pop-up leaves pool 0, so an equal count at the end
        // proves that the copy was handed back.
        int free = GameUiMgr.Instance!.m_UiPools!.FreeCount(0);
        var pop = Pop(StreakUiType.STREAK);
        int coins = pop.coinNum;
        Assert.True(coins > 0);
        // Half a second in, the clip is still running and the balance must not have moved. After
        // one more second it has ended, and the coins are on the balance and in the quest count.
        Host.StepSeconds(0.5f);
        Assert.Equal(balance, MgrUser.Instance.GetCoinNum());
        Host.StepSeconds(1f);
        Assert.Equal(balance + coins, MgrUser.Instance.GetCoinNum());
        Assert.Equal(quest + coins, DailyQuestManager.Instance.GetCount(QuestConditionType.Gold));
        Assert.Equal(StreakPopUi.IdleClip, pop.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(pop.popRect!.GameObject.ActiveSelf);
        Assert.Equal(free, GameUiMgr.Instance!.m_UiPools!.FreeCount(0));
        // A further 1.5 seconds would expose a second payment, for example if the end of the clip
        // were handled again on a copy that is back in its pool.
        Host.StepSeconds(1.5f);
        Assert.Equal(balance + coins, MgrUser.Instance.GetCoinNum());
    }

    [Fact]
    public void Leftover_stock_pop_ups_come_one_after_the_other_each_ending_and_paying_the_last()
    {
        var mg = EnterAndPlay(1);
        mg.m_StreakNum = 2;
        int balance = MgrUser.Instance.GetCoinNum();
        var combo = Pop(StreakUiType.STREAK);
        var first = Pop(StreakUiType.SURPLUS);
        int coins = first.coinNum;
        // A short step lets the first SURPLUS pop-up get going before the next one arrives and
        // cuts it off. The STREAK pop-up made earlier is there to show that only pop-ups of the
        // same kind are ended this way.
        Host.Step(2);
        var second = Pop(StreakUiType.SURPLUS);
        Assert.NotSame(first, second);
        Assert.False(first.popRect!.GameObject.ActiveSelf);
        Assert.True(second.popRect!.GameObject.ActiveSelf);
        // Ending the first pop-up early must not lose its coins: they are paid at once, unless
        // paidByLevelEnd is set, in which case this path leaves the balance alone.
        Assert.Equal(balance + (first.paidByLevelEnd ? 0 : coins), MgrUser.Instance.GetCoinNum());
        // Other pop-ups keep their own time.
        Assert.True(combo.popRect!.GameObject.ActiveSelf);
        Host.StepSeconds(1.5f);
        Assert.False(second.popRect.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(StreakUiType.Troch)]
    [InlineData(StreakUiType.BOSSLOCK)]
    public void A_reused_pop_up_of_a_kind_without_content_shows_and_pays_nothing(StreakUiType kind)
    {
        var mg = EnterAndPlay(1);
        mg.m_StreakNum = 2;
        // A paying STREAK pop-up is played to its end first, so the pool hands the same object out
        // again with old words and coins on it. A kind without content has to clear them, or the
        // earlier coins would be paid a second time.
        var first = Pop(StreakUiType.STREAK);
        Host.StepSeconds(1.5f);
        int balance = MgrUser.Instance.GetCoinNum();
        var again = Pop(kind, new Vector3(0f, 1f, 0f));
        Assert.Same(first, again);
        Assert.Equal(0, again.coinNum);
        Assert.Equal("", again.streakText!.Value);
        Assert.False(again.awardUIObj!.ActiveSelf);
        if (kind == StreakUiType.Troch)
            Assert.Contains(EngineObject.FindObjectsOfType<StreakFlyEffectCtrl>(), f => f.bossEffectIndex == (int)EffectType.Torch);
        Host.StepSeconds(1.5f);
        Assert.Equal(balance, MgrUser.Instance.GetCoinNum());
    }

    [Fact]
    public void A_streak_pop_up_in_the_game_over_steps_ends_the_streak_after_paying()
    {
        var mg = EnterAndPlay(1);
        mg.m_StreakNum = 2;
        // The pop-up is made while the state is 6, which makes it reset the streak. The coins
        // still come from coins[2], so the count has to be read before it is set to zero.
        mg.m_GameState = 6;
        var pop = Pop(StreakUiType.STREAK);
        mg.m_GameState = 5;
        Assert.Equal(mg.m_StreakData!.coins[2] + mg.m_PetAddCoin, pop.coinNum);
        Assert.Equal(0, mg.m_StreakNum);
    }

    [Fact]
    public void In_the_endless_mode_streak_pop_ups_pay_but_the_bars_stay_empty_and_no_bonus_pays()
    {
        var mg = EnterAndPlay(1);
        // The mode is static and would carry over into other tests, so it is put back in the
        // finally block even when an assertion fails.
        var mode = GameSession.gameMode;
        GameSession.gameMode = GameMode.ENDLESS;
        try
        {
            for (int i = 0; i < 5; i++)
            {
                mg.StreakChangeGameEvent(MgrGame.StreakCollect, Vector3.Zero);
                Host.StepSeconds(0.1f);
            }
            Assert.True(mg.m_StreakRewardCoin > 0);
            // The collects did earn streak coins, yet the first bar has no fill and the stage flag
            // stays 0. A bonus pop-up asked for directly is worth 0 as well.
            Assert.Equal(0f, GameUiMgr.Instance!.StreakUi!.StageOf(0)!.GetFillAmount());
            Assert.Equal(0, mg.m_StreakFlag);
            var bonus = Pop(StreakUiType.STREAKBONUS);
            Assert.Equal(0, bonus.coinNum);
        }
        finally { GameSession.gameMode = mode; }
    }

    [Fact]
    public void Every_effect_kind_has_a_pool_and_the_owner_kinds_come_back_unstarted()
    {
        var mg = EnterAndPlay(1);
        // Pools are found by the number of the effect kind, so a missing or empty template would
        // break spawning for that kind. A new kind needs its template and a new count here.
        Assert.Equal(21, mg.m_GamePools!.templates.Count);
        Assert.All(mg.m_GamePools.templates, t => Assert.NotNull(t));
        // These kinds belong to whatever spawned them and must still be active after three
        // seconds. Bombing, by contrast, has to switch itself off within the same time.
        foreach (var kind in new[] { EffectType.MagicEyeBase, EffectType.MagicEyeAim, EffectType.Volcano, EffectType.DestoryIce,
                     EffectType.BossLock, EffectType.CommonProp })
        {
            var go = CommonTools.SpawnEffect((int)kind, new Vector3(1, 1, 0))!;
            Host.StepSeconds(3f);
            Assert.True(go.ActiveSelf, kind.ToString());
        }
        var burst = CommonTools.SpawnEffect((int)EffectType.Bombing, Vector3.Zero)!;
        Host.StepSeconds(3f);
        Assert.False(burst.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(4, EffectType.GOLD_LV1, 1f)]
    [InlineData(5, EffectType.GOLD_LV2, 1.1f)]
    public void From_the_fifth_step_a_streak_pop_up_grows_and_bursts_bigger_at_the_card(int streak, EffectType burst, float scale)
    {
        var mg = EnterAndPlay(1);
        mg.m_StreakNum = streak;
        var card = new Vector3(1.5f, -1f, 0f);
        var pop = Pop(StreakUiType.STREAK, card);
        Assert.Equal(new Vector3(scale), pop.popRect!.LocalScale);
        // Only active effects count, since copies waiting in a pool could otherwise satisfy or
        // spoil the checks. The burst must stand exactly on the card, although the pop-up itself
        // is shifted and limited to the screen.
        var fx = EngineObject.FindObjectsOfType<ParticleLifeCtrl>().Where(p => p.GameObject.ActiveSelf).ToList();
        Assert.Contains(fx, p => p.poolIndex == (int)burst && p.Transform.Position == card);
        var other = burst == EffectType.GOLD_LV1 ? EffectType.GOLD_LV2 : EffectType.GOLD_LV1;
        Assert.DoesNotContain(fx, p => p.poolIndex == (int)other);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_stage_bonus_counts_toward_the_streak_coins_and_the_last_one_queues_the_star_tip(int flag, bool tip)
    {
        var mg = EnterAndPlay(1);
        var tips = new List<int>();
        // The listener has to be in place before the pop-up is made, because the tip is raised
        // during that call. Only flag 3, the last stage, raises it.
        EventManager.Instance!.AddListener<ScrollTipsEvent>(e => tips.Add(e.tipKind));
        mg.m_StreakFlag = flag;
        int before = mg.m_StreakRewardCoin;
        var pop = Pop(StreakUiType.STREAKBONUS);
        Assert.True(pop.coinNum > 0);
        Assert.Equal(pop.coinNum + " !!", pop.coinNumText!.Value);
        Assert.Equal(before + pop.coinNum, mg.m_StreakRewardCoin);
        Assert.Equal(tip, tips.Contains((int)StreakPopUi.StreakStarTip));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.25f)]
    [InlineData(0.1f, 0.9f)]
    public void A_table_point_maps_onto_the_hud_canvas_from_its_centre(float vx, float vy)
    {
        EnterAndPlay(1);
        var ui = GameUiMgr.Instance!;
        var cam = MainCamera.main!;
        // The point is built backwards from a known share of the screen, 10 units in front of the
        // camera. GetUiPos measures from the canvas centre, so with a width of 1000 a share of
        // 0.75 gives 750 - 500 = 250, and 0.5 gives 0.
        var world = cam.ViewportToWorldPoint(new Vector3(vx, vy, 10f));
        var size = ui.CanvasRect!.Rect.Size;
        var p = ui.GetUiPos(world);
        Assert.Equal(vx * size.X - size.X / 2f, p.X, 2);
        Assert.Equal(vy * size.Y - size.Y / 2f, p.Y, 2);
    }

    [Theory]
    [InlineData(2, 0, null)]
    [InlineData(3, 537, EffectType.GoodUI)]
    [InlineData(5, 538, EffectType.GreatUI)]
    [InlineData(7, 539, EffectType.AmazingUI)]
    [InlineData(10, 540, EffectType.ExcellentUI)]
    [InlineData(11, 541, EffectType.UnbelievableUI)]
    [InlineData(30, 541, EffectType.UnbelievableUI)]
    public void Each_combo_word_has_its_sound_and_its_effect(int streak, int sound, EffectType? word)
    {
        var mg = EnterAndPlay(1);
        // Sound 405 is played first as a marker. At streak 2 no word is due, and the last sound
        // still being 405 proves that nothing was played over it.
        SoundMgr.Instance.PlaySound(405);
        mg.m_StreakNum = streak;
        GameUiMgr.Instance!.CreateComboEffect();
        // The filter takes the kinds from GoodUI to UnbelievableUI as one unbroken range, so the
        // five word effects must stay next to each other in EffectType.
        var words = EngineObject.FindObjectsOfType<ParticleLifeCtrl>()
            .Where(p => p.GameObject.ActiveSelf && p.poolIndex >= (int)EffectType.GoodUI && p.poolIndex <= (int)EffectType.UnbelievableUI)
            .Select(p => (EffectType)p.poolIndex).ToList();
        if (word is EffectType w)
        {
            Assert.Equal(sound, SoundMgr.Instance.LastSound.id);
            Assert.Equal(new[] { w }, words);
        }
        else
        {
            Assert.Equal(405, SoundMgr.Instance.LastSound.id);
            Assert.Empty(words);
        }
    }

    /// <summary>
    /// Streak coins are looked up by the count itself, so eleven entries cover the counts 0 to 10
    /// before the last entry starts to repeat.
    /// </summary>
    [Fact]
    public void Every_streak_row_pays_at_least_eleven_steps()
    {
        EnterAndPlay(1);
        var rows = GameDataMgr.Instance.StreakDataList;
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.True(r.coins.Count >= 11, $"row {r.id}: {r.coins.Count}"));
    }

    [Fact]
    public void A_prop_used_in_play_shows_its_item_icon_and_acts_only_when_the_icon_is_gone()
    {
        var mg = EnterAndPlay(1);
        Assert.Equal(1, mg.m_StreakChangeCount);
        mg.UsedPropProcess(MgrGame.PropDoubleStreak, true, new Vector3(0f, -4f, 0f));
        var fx = EngineObject.FindObjectsOfType<CommomPropUsedEffect>().Single(f => f.GameObject.ActiveSelf);
        var icon = CommonTools.LoadUiSprite(GameDataMgr.Instance.GetItemDataById(MgrGame.PropDoubleStreak)!.iconName);
        Assert.NotNull(icon);
        Assert.Same(icon, fx.propSprite!.Sprite);
        // The prop's action waits for its icon: after 1.25 seconds the streak step is still 1, and
        // by 1.55 seconds it is 2 and the effect is switched off.
        Host.StepSeconds(1.25f);
        Assert.Equal(1, mg.m_StreakChangeCount);
        Host.StepSeconds(0.3f);
        Assert.Equal(2, mg.m_StreakChangeCount);
        Assert.False(fx.GameObject.ActiveSelf);
    }
}
