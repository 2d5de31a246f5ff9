using Engine;

namespace Solitaire;

/// <summary>What the card game's helpers read of the running round; the round controller provides it.</summary>
public interface IRoundPools
{
    ObjectPools? m_GamePools { get; }
    Transform? m_BossTransform { get; }
    /// <summary>The collect pile, top card last.</summary>
    IReadOnlyList<Component> m_CollectPokerList { get; }
    Camera? uiCamera { get; }
    /// <summary>Where the boss's third skill flies to (the normal timer).</summary>
    Transform? NormalTimerTransform { get; }
}
