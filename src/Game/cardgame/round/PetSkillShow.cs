using Engine;

namespace Solitaire;

/// <summary>The pet's skill show-piece: the pet's picture with an animation and particles; the animation's end releases the skill.</summary>
public sealed class PetSkillShow : MonoBehaviour
{
    /// <summary>Pictures of the pets by id.</summary>
    public static readonly IReadOnlyDictionary<int, string> PetPictures = new Dictionary<int, string>
    {
        [1] = "Sprite/PetPiece/ShowCinderella",
        [2] = "Sprite/PetPiece/ShowPig",
        [3] = "Sprite/PetPiece/ShowDragon",
    };

    public GameObject? petSpriteObj;
    public Animator? showAnimator;
    public PetSkillRow? skillData;

    protected override void Awake()
    {
        showAnimator = GetComponent<Animator>();
        if (showAnimator != null) showAnimator.Enabled = false;
    }

    public void SetPetShowInfo(PetRow pet, PetSkillRow skill)
    {
        PetPieceArt.EnsureRegistered();
        var renderer = petSpriteObj?.GetComponent<SpriteRenderer>();
        if (renderer != null && PetPictures.TryGetValue(pet.id, out var path))
        {
            var sprite = Resources.Load<Sprite>(path);
            if (sprite != null) renderer.Sprite = sprite;
        }
        if (showAnimator != null) showAnimator.Enabled = true;
        skillData = skill;
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.Stop(false);
            ps.Play(false);
        }
    }

    /// <summary>Animation event at the end of the show: the skill is released.</summary>
    public void AnimationDoneProcess()
    {
        if (skillData != null) MgrGame.Instance?.SendPetSkillReleaseMessage(skillData);
    }
}
