/*
 * Puts a boss over a table of two cards and checks its timed throws, its stone, its lock and its
 * fallbacks. MakeBoss assembles the boss and hands it the round's own card list, so a thrown card
 * shows as growth of m_FlopAreaPokerList. A test then starts the countdown with StartOrStopSkill
 * or runs a single attack coroutine directly. Time passes only through host steps, whose lengths
 * are chosen to stop just before or after an attack takes effect.
 */
using Engine;
using Game.Tests.Cardgame.Round;
using Solitaire;

namespace Game.Tests.Cardgame.Screens;

/// <summary>The boss panel in a running round, set up the way a boss level would set it up.</summary>
public sealed class BossUiTests : SpecialCardFixture
{
    BossUi MakeBoss(MgrGame mg, int kind)
    {
        BossArt.EnsureRegistered();
        var go = new GameObject("Boss");
        go.Transform.Position = new System.Numerics.Vector3(0f, 5f, 0f);
        // The children are there before BossUi is added and Init runs, so the boss can pick up
        // their renderers.
        foreach (var child in new[] { "Face", "Lock", "EF_Combe_001" })
        {
            var c = new GameObject(child);
            c.Transform.SetParent(go.Transform, false);
            c.AddComponent<SpriteRenderer>();
        }
        var boss = go.AddComponent<BossUi>();
        var row = mg.m_LevelData!;
        // Writes the kind into the running round's own level row, not into a copy.
        row.BossKind = kind;
        boss.Init(row, mg.m_BossMask, Id(mg, 1).rootTransForm.Parent, mg.m_FlopAreaPokerList);
        return boss;
    }

    [Fact]
    public void A_boss_throws_a_card_onto_an_open_plain_card_every_count_down_and_skips_special_kinds()
    {
        // The first card is of special kind 4 and the second is plain, so only the second can be
        // hit.
        var mg = Table(Card(-1.2f, 3f, 0, 4, Heart, 7), Card(1.2f, 3f, 0, 0, Spade, 6));
        var boss = MakeBoss(mg, 1);
        Assert.Equal(6, boss.attackCD);
        var plain = Id(mg, 2);
        int cards = mg.m_FlopAreaPokerList.Count;
        boss.StartOrStopSkill(true);
        // The countdown is 6 s, but at 6.2 s the card has not joined the list yet; it has by 7.7
        // s.
        Host.StepSeconds(6.2f);
        Assert.Equal(cards, mg.m_FlopAreaPokerList.Count);
        Host.StepSeconds(1.5f);
        Assert.Equal(cards + 1, mg.m_FlopAreaPokerList.Count);
        var thrown = mg.m_FlopAreaPokerList[^1];
        Assert.Equal(new[] { thrown }, plain.coverPokers);
        // The count has started again and lost one second: 6 - 1 = 5.
        Assert.Equal(boss.attackCD - 1, boss.attackLeft);
        Assert.True(boss.faceRenderer!.GameObject.ActiveSelf);
        // The next target is the thrown card itself; a bomb under it is never one.
        Assert.DoesNotContain(Id(mg, 1), boss.GetBossLegalPokers());
    }

    [Fact]
    public void A_stone_boss_throws_a_stone_and_throws_a_gone_stone_again()
    {
        var mg = Table(Card(-1.2f, 3f, 0, 0, Heart, 7), Card(1.2f, 3f, 0, 0, Spade, 6));
        var boss = MakeBoss(mg, 2);
        boss.StartCoroutine(boss.TouchBossAttackSkill_2());
        Host.StepSeconds(1.4f);
        var stone = mg.m_FlopAreaPokerList.OfType<GPetrifactionPoker>().Single();
        // Waits at most 5 s for the stone to go by itself.
        Assert.True(SecondsUntil(() => stone.IsRemoved, 5f) > 0f);
        Host.StepSeconds(0.7f);
        boss.StartCoroutine(boss.TouchBossAttackSkill_2());
        Host.StepSeconds(1.4f);
        // The removed stone is brought back as the same object, so the list never holds a second
        // one.
        Assert.Same(stone, mg.m_FlopAreaPokerList.OfType<GPetrifactionPoker>().Single());
        Assert.False(stone.IsRemoved);
    }

    [Fact]
    public void A_lock_holds_for_its_time_restarts_the_attack_count_and_a_second_lock_does_nothing()
    {
        var mg = Table(Card(-1.2f, 3f, 0, 0, Heart, 7), Card(1.2f, 3f, 0, 0, Spade, 6));
        var boss = MakeBoss(mg, 1);
        boss.StartOrStopSkill(true);
        // Lets the count drop below attackCD, or the restart by the lock could not be seen.
        Host.StepSeconds(2.1f);
        Assert.True(boss.attackLeft < boss.attackCD);
        boss.TouchPassiveLockShill();
        Host.Step();
        Assert.True(boss.GetIsLock);
        Assert.Equal(boss.attackCD, boss.attackLeft);
        Assert.True(boss.lockRenderer!.GameObject.ActiveSelf);
        // Uses up part of the lock's time, so a second lock that restarted it would change
        // lockLeft.
        Host.StepSeconds(1.1f);
        int left = boss.lockLeft;
        boss.TouchPassiveLockShill();
        Host.Step();
        Assert.Equal(left, boss.lockLeft);
        // About 3.3 s after the first lock it has run out, and the attack count goes on.
        Host.StepSeconds(2.2f);
        Assert.False(boss.GetIsLock);
        Assert.False(boss.lockRenderer.GameObject.ActiveSelf);
        Assert.True(boss.isAttackCounting);
    }

    [Fact]
    public void A_face_name_without_a_sprite_falls_back_to_the_first_and_no_card_to_target_ends_the_attack()
    {
        // Both cards are of special kinds, 4 and 5, so the attack finds no target.
        var mg = Table(Card(-1.2f, 3f, 0, 4, Heart, 7), Card(1.2f, 3f, 0, 5, Spade, 6));
        var boss = MakeBoss(mg, 1);
        boss.AddFace(new[] { "Attack1", "no_such_face" });
        Assert.Same(ArtRegistry.Get(BossUi.FacePath + "Attack1"), boss.faceRenderer!.Sprite);
        int cards = mg.m_FlopAreaPokerList.Count;
        boss.StartCoroutine(boss.TouchBossAttackSkill_1());
        Host.StepSeconds(1.5f);
        Assert.Equal(cards, mg.m_FlopAreaPokerList.Count);
        // The mask may be absent, but if there is one it must not stay on after an attack without
        // a target.
        Assert.False(mg.m_BossMask != null && mg.m_BossMask.ActiveSelf);
    }
}
