namespace Solitaire;

/// <summary>Card event: the pet releases a skill.</summary>
public sealed class PetSkillReleaseEvent
{
    public PetSkillRow skill;

    public PetSkillReleaseEvent(PetSkillRow skill)
    {
        this.skill = skill;
    }
}
