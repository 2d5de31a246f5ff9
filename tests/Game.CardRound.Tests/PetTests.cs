/*
 * Checks the pet's part in a round: cheering at streak steps, releasing a skill and the show that
 * precedes it. The parts talk through EventManager, so the tests listen for events or send them
 * through the round object. A pet that is to react must first be wired by WirePet, since the
 * player owns none in use. State 14 holds the round for the skill, and state 5 is play.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class PetTests : SpecialCardFixture
{
    static PetSkillRow Skill(int type, float value) => new() { skillType = type, Value1 = value };

    PetClass WirePet(MgrGame mg)
    {
        mg.m_IsHavePetInScene = true;
        var pet = PetTemplates.BuildPet(null, 2);
        // The pet decides in this step whether to listen; Bind then attaches a pet by hand.
        Host.Step();
        Assert.False(pet.IsListening); // the player has no pet in use
        pet.Bind(new Pet(GameDataMgr.Instance.PetDataList[1]));
        return pet;
    }

    /// <summary>
    /// The marks are multiples of 5. When the streak grows by 2, the odd marks move up to the next
    /// even number: 5 becomes 6 and 15 becomes 16.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 5, 10, 15, 20 })]
    [InlineData(2, new[] { 6, 10, 16, 20 })]
    public void The_pet_cheers_at_its_streak_steps(int step, int[] cheers)
    {
        var mg = Build(5);
        var heard = new List<int>();
        EventManager.Instance!.AddListener<PetCelebrateEvent>(e => heard.Add(e.streak));
        mg.m_StreakChangeCount = step;
        mg.m_IsHavePetInScene = true;
        for (int n = 1; n <= 20; n++)
        {
            mg.m_StreakNum = n;
            mg.PetCelebrateProcess();
        }
        Assert.Equal(cheers, heard);
    }

    [Fact]
    public void A_cheer_picks_its_animation_by_the_draw_and_is_not_restarted_while_it_plays()
    {
        var mg = Build(5);
        var pet = WirePet(mg);
        var animator = pet.animator!;
        for (int seed = 0; seed < 6; seed++)
        {
            // A cheer that is still playing would block the next one, so it is run out and closed
            // first.
            Host.StepSeconds(PetTemplates.CheerSeconds + 0.1f);
            pet.CelebrateDoneProcess();
            Rng.Seed(seed);
            string expected = Rng.Range(0, 100) > 50 ? PetClass.Show1 : PetClass.Show2;
            // Seeded again so that the pet draws the same number as the prediction above.
            Rng.Seed(seed);
            mg.SendPetCelebrateMessage(5);
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(expected), $"seed {seed}");
        }
        Host.StepSeconds(0.2f);
        var name = animator.GetCurrentAnimatorStateInfo(0).Name;
        float t = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        pet.PlayAnimation(name);
        Assert.Equal(t, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    /// <summary>
    /// The value is the number of stock cards for type 3, coins with the fraction cut off for type
    /// 2 (25.9 gives 25), and clock time for type 1. Type 9 does nothing and resumes play without a
    /// pause.
    /// </summary>
    [Theory]
    [InlineData(3, 2f, 0.5f)]
    [InlineData(2, 25.9f, 0.1f)]
    [InlineData(1, 10f, 0.5f)]
    [InlineData(9, 1f, 0f)]
    public void A_released_skill_acts_and_play_resumes_after_its_pause(int type, float value, float pause)
    {
        var mg = EnterAndPlay(45);
        var pet = WirePet(mg);
        int stock = mg.m_DrawAreaPokerList.Count;
        int clock = GameUiMgr.Instance!.GetCurrentTime();
        mg.m_GameState = 14;
        var states = new List<int>();
        EventManager.Instance!.AddListener<GameStateChangedEvent>(e => states.Add(e.state));
        mg.SendPetSkillReleaseMessage(Skill(type, value));
        if (pause > 0f)
        {
            Host.StepSeconds(pause - 0.05f);
            Assert.Equal(14, mg.m_GameState);
        }
        Host.StepSeconds(0.1f);
        Assert.Equal(5, mg.m_GameState);
        Assert.Equal(new[] { 5 }, states);
        switch (type)
        {
            case 3: Assert.Equal(stock + 2, mg.m_DrawAreaPokerList.Count); break;
            case 2: Assert.Equal(25, mg.m_PetAddCoin); break;
            // Asks for 8 of the 10, since the clock keeps running down meanwhile.
            case 1: Assert.True(Host.StepUntil(() => GameUiMgr.Instance!.GetCurrentTime() >= clock + 8, 120)); break;
        }
    }

    [Fact]
    public void A_pet_in_the_scene_is_found_and_holds_the_round_in_its_state()
    {
        var mg = Build(5);
        mg.m_IsHavePetInScene = true;
        var pet = PetTemplates.BuildPet(null, 1);
        mg.PetSkillStatusProcess();
        Assert.Equal(14, mg.m_GameState);
        Assert.Same(pet, mg.m_PetScript);
    }

    [Fact]
    public void The_show_piece_releases_its_skill_at_the_end_of_its_show()
    {
        var mg = Build(5);
        var show = PetTemplates.BuildShow(null);
        Host.Step();
        // The animator stays off until SetPetShowInfo starts the show; the skill handed over there
        // comes back in the release event.
        Assert.False(show.showAnimator!.Enabled);
        PetSkillRow? released = null;
        EventManager.Instance!.AddListener<PetSkillReleaseEvent>(e => released = e.skill);
        var skill = Skill(2, 10f);
        show.SetPetShowInfo(GameDataMgr.Instance.PetDataList[2], skill);
        Assert.Same(Resources.Load<Sprite>("Sprite/PetPiece/ShowDragon"), show.petSpriteObj!.GetComponent<SpriteRenderer>()!.Sprite);
        Host.StepSeconds(PetTemplates.ShowSeconds + 0.1f);
        Assert.Same(skill, released);
    }
}
