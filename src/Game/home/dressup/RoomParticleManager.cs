using Engine;
using Game.Player;

namespace Game.Home.DressUp;

/// <summary>The room's effects: one per wall, floor and piece of furniture, and the one when the room is done.</summary>
public sealed class RoomParticleManager : MonoBehaviour
{
    public ParticleSystem? BotanyParticle, CarpetParticle, ChairParticle, FloorParticle, LampParticle;
    public ParticleSystem? PaintingParticle, PendantParticle, TableParticle, WallParticle, EndParticle;

    /// <summary>The effect of a room or furniture skin type; none for other sections or types.</summary>
    public ParticleSystem? ParticleOf(ChangeSectionType sectionType, int skinType) => sectionType switch
    {
        ChangeSectionType.ChangeSectionTypeFurniture => skinType switch
        {
            0 => TableParticle, 1 => ChairParticle, 2 => LampParticle, 3 => PendantParticle, 4 => PaintingParticle,
            5 => CarpetParticle, 6 => BotanyParticle, _ => null,
        },
        ChangeSectionType.ChangeSectionTypeRoom => skinType switch { 0 => WallParticle, 1 => FloorParticle, _ => null },
        _ => null,
    };

    public void PlayParticle(ChangeSectionType sectionType, int skinType) => ParticlesManager.Restart(ParticleOf(sectionType, skinType));

    public void PlayEndParticle() => ParticlesManager.Restart(EndParticle);
}
