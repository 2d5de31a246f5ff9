using Engine;

namespace Solitaire;

/// <summary>
/// The pet that accompanies a card round: it cheers streaks with an animation and, at the start of play, its skill
/// adds time, extra coins per streak step or extra stock cards, then play resumes. Without a pet in use it stays idle.
/// </summary>
public sealed class PetClass : MonoBehaviour
{
    public const string Show1 = "show1", Show2 = "show2", Idle = "Idle";

    public Pet? petData;
    public Animator? animator;
    bool m_Listening;

    protected override void Start() => Bind(MgrUser.Instance.GetUsingPet());

    /// <summary>Takes the pet in use; with one the pet listens to the round's cheers and skill release.</summary>
    public void Bind(Pet? pet)
    {
        petData = pet;
        if (pet == null || m_Listening) return;
        animator = GetComponentInChildren<Animator>(true);
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListener<PetCelebrateEvent>(OnPetCelebrate);
        bus.AddListener<PetSkillReleaseEvent>(OnPetSkillRelease);
        m_Listening = true;
    }

    /// <summary>True once the pet listens to the round's events.</summary>
    public bool IsListening => m_Listening;

    protected override void OnDestroy()
    {
        var bus = EventManager.Instance;
        if (bus == null || !m_Listening) return;
        bus.RemoveListener<PetCelebrateEvent>(OnPetCelebrate);
        bus.RemoveListener<PetSkillReleaseEvent>(OnPetSkillRelease);
        m_Listening = false;
    }

    /// <summary>Plays a state from its start, unless that state is still playing.</summary>
    public void PlayAnimation(string state)
    {
        if (animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        if (info.IsName(state) && info.NormalizedTime < 1f) return;
        animator.Play(state, 0, 0f);
    }

    public void OnPetCelebrate(PetCelebrateEvent e) => PlayAnimation(Rng.Range(0, 100) > 50 ? Show1 : Show2);

    /// <summary>Animation event at the end of a cheer.</summary>
    public void CelebrateDoneProcess() => PlayAnimation(Idle);

    public void OnPetSkillRelease(PetSkillReleaseEvent e)
    {
        var skill = e.skill;
        var mg = MgrGame.Instance;
        int value = (int)Math.Truncate(skill?.skillValue ?? 0f);
        switch (skill?.skillType ?? 0)
        {
            case 3:
                mg?.TouchFlowerCardCreatePokerProcess(value);
                ResumePlayAfter(0.5f);
                break;
            case 2:
                if (mg != null) mg.m_PetAddCoin = value;
                ResumePlayAfter(0.1f);
                break;
            case 1:
                if (skill != null) AddTimeBySkill(skill);
                ResumePlayAfter(0.5f);
                break;
            default:
                // A skill this game does not know would leave the round waiting for ever: play goes on at once.
                Log.Warning($"pet skill type {skill?.skillType} is unknown; play resumes");
                ResumePlayAfter(0f);
                break;
        }
    }

    public void AddTimeBySkill(PetSkillRow skill)
    {
        var ui = GameUiMgr.Instance;
        if (ui == null) return;
        int value = (int)Math.Truncate(skill.skillValue);
        if (GameSession.gameMode == GameMode.NORMAL) ui.NormalTimeUi?.PropAddTime(value);
        else if (GameSession.gameMode == GameMode.ENDLESS) ui.EndlessTimeUi?.PropAddTime(value);
    }

    public void ResumePlayAfter(float seconds) => StartCoroutine(CoResume(seconds));

    System.Collections.IEnumerator CoResume(float seconds)
    {
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
        var mg = MgrGame.Instance;
        // A round that ended meanwhile stays ended.
        if (mg == null || (mg.m_GameState >= 6 && mg.m_GameState != 14)) yield break;
        mg.m_GameState = 5;
        mg.GameStateChangeSendMessage();
    }

    /// <summary>Called when the round enters its pet-skill state; the show-piece's animation releases the skill.</summary>
    public void PetSkillActiveProcess() { }
}
