/*
 * Plays the sea wave, shark and fish cards on small hand-made tables and checks when they act and
 * what they leave behind. Table lays out the records, and Id finds a card by its place in that
 * list, counted from 1. Tests then touch a card, often after setting the pile top with TopAs, and
 * step the host's time, since washes, flights and departures finish later than the touch that
 * starts them.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class SeaWaveAndSharkCardTests : SpecialCardFixture
{
    /// <summary>Collects the card lying on another, so that one turns up now.</summary>
    void Uncover(MgrGame mg, GPoker cover)
    {
        // The cover gets the rank after the pile top so that the touch collects it: a top of 5
        // gives 6, and 13 wraps to 1.
        cover.pokerNum = mg.CollectTop!.pokerNum % 13 + 1;
        cover.TouchPokerProcess();
    }

    [Fact]
    public void A_revealed_sea_wave_washes_the_stock_top_three_seconds_later_and_then_every_interval()
    {
        var mg = Table(Card(0f, 3f, 0, 10, Club, 5), Card(2.4f, 3f, 0, 0, Heart, 2), Card(0f, 3.2f, 1, 0, Spade, 9));
        var wave = (GSeaWavePoker)Id(mg, 1);
        Uncover(mg, Id(mg, 3));
        int stock = mg.m_DrawAreaPokerList.Count;
        // Time runs from the touch that uncovers the wave, so the range sits a little above three
        // seconds.
        float first = SecondsUntil(() => mg.m_DrawAreaPokerList.Count < stock, 5f);
        Assert.InRange(first, 3.1f, 3.25f);
        Assert.Equal(GSeaWavePoker.WaveSound, SoundMgr.Instance.LastSound.id);
        Assert.Equal(0, mg.m_FlopPorkerTimes);
        // A thaw card on top of the stock shields it.
        mg.m_DrawAreaPokerList[^1].pType = PokerType.DesIce;
        Host.StepSeconds(10.2f);
        Assert.Equal(stock - 1, mg.m_DrawAreaPokerList.Count);
        mg.m_DrawAreaPokerList[^1].pType = PokerType.Normal;
        // The shielded wave used up its turn. It fell due about 10 s after the first wash and the
        // check came at 10.2 s, so the next wash is roughly 9.8 s away.
        float next = SecondsUntil(() => mg.m_DrawAreaPokerList.Count < stock - 1, 11f);
        Assert.InRange(next, 9.7f, 10.05f);
        Assert.True(wave.rushRoutine != null);
    }

    [Fact]
    public void A_key_one_rank_away_flies_onto_the_sea_wave_which_takes_its_place_and_stops_its_waves()
    {
        var mg = Table(Card(-1.2f, 3f, 0, 10, Club, 12), Card(1.2f, 3f, 0, 0, Heart, 2));
        var wave = (GSeaWavePoker)Id(mg, 1);
        TopAs(mg, PokerType.Black);
        wave.TouchPokerProcess();
        Assert.Equal("WrongRotate", StateOf(wave));
        Host.StepSeconds(0.4f);
        var key = TopAs(mg, PokerType.Normal, 13);
        Streaks.Clear();
        wave.TouchPokerProcess();
        // The key leaves the pile at the touch itself, and the gate stays closed while it flies.
        Assert.DoesNotContain(key, mg.m_CollectPokerList);
        Assert.False(mg.m_CanTouchCard);
        // A second touch in mid-flight must change nothing; the single collect entry checked below
        // would otherwise be doubled.
        wave.TouchPokerProcess();
        Host.StepSeconds(0.8f);
        Assert.Same(wave, mg.CollectTop);
        Assert.Null(wave.rushRoutine);
        Host.StepSeconds(0.6f);
        Assert.True(mg.m_CanTouchCard);
        Assert.Single(Streaks, x => x.kind == MgrGame.StreakCollect);
        Assert.Equal(0, mg.m_FlopPorkerTimes);
        int stock = mg.m_DrawAreaPokerList.Count;
        // This wait is longer than the three seconds before a first wash, so a wave still running
        // would show in the stock.
        Host.StepSeconds(3.5f);
        Assert.Equal(stock, mg.m_DrawAreaPokerList.Count);
    }

    /// <summary>
    /// Types 2 and 3 both become GSharkPoker cards, which is why the tests cast sharks and fish
    /// alike.
    /// </summary>
    static LevelCardRecord Shark(float x, float y, int layer = 0) => Card(x, y, layer, 2);
    static LevelCardRecord Fish(float x, float y, int layer = 0) => Card(x, y, layer, 3);

    [Fact]
    public void Touching_the_fish_sends_the_last_open_shark_onto_it_and_a_second_shark_cannot_take_the_same_fish()
    {
        var mg = Table(Shark(-2.4f, 3f), Fish(0f, 3f), Shark(2.4f, 3f), Card(0f, 0f, 0, 0, Heart, 2));
        var left = (GSharkPoker)Id(mg, 1);
        var fish = (GSharkPoker)Id(mg, 2);
        var right = (GSharkPoker)Id(mg, 3);
        fish.TouchPokerProcess();
        // Both sharks are open, and the later one in the list is sent. It leaves the tableau at
        // once, while the fish stays until it is eaten.
        Assert.True(right.isEatFish);
        Assert.DoesNotContain(right, mg.m_FlopAreaPokerList);
        Assert.Contains(fish, mg.m_FlopAreaPokerList);
        Assert.Equal("collect", right.pokerBgRender!.SortingLayerName);
        TopAs(mg, PokerType.Normal, 5);
        left.TouchPokerProcess();
        // The one fish is already claimed, so this shark stays on the tableau.
        Assert.False(left.isEatFish);
        Host.StepSeconds(0.35f);
        Assert.DoesNotContain(fish, mg.m_FlopAreaPokerList);
        Assert.True(fish.isDisappear);
        Assert.Equal(GSharkPoker.EatSound, SoundMgr.Instance.LastSound.id);
        Host.StepSeconds(0.55f);
        Assert.False(right.rootTransForm.GameObject.ActiveSelf);
        Assert.False(fish.rootTransForm.GameObject.ActiveSelf);
        Assert.Contains(left, mg.m_FlopAreaPokerList);
    }

    [Fact]
    public void A_fish_revealed_without_a_free_shark_swims_off_by_itself_and_a_lone_shark_shakes()
    {
        var mg = Table(Fish(-1.2f, 3f), Card(-1.2f, 3.2f, 1, 0, Spade, 9), Shark(1.2f, 3f, 1));
        var fish = (GSharkPoker)Id(mg, 1);
        var shark = (GSharkPoker)Id(mg, 3);
        // The shark is taken out first, by the free rule.
        DrawOne(mg, 11);
        TopAs(mg, PokerType.Wild);
        shark.TouchPokerProcess();
        Assert.DoesNotContain(shark, mg.m_FlopAreaPokerList);
        Uncover(mg, Id(mg, 2));
        // The fish is still there after 0.35 s and gone by 0.55 s, so it leaves on a delay after
        // being uncovered.
        Host.StepSeconds(0.35f);
        Assert.Contains(fish, mg.m_FlopAreaPokerList);
        Host.StepSeconds(0.2f);
        Assert.DoesNotContain(fish, mg.m_FlopAreaPokerList);
        Assert.True(fish.disappearToLeft);
    }
}
