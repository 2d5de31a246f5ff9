namespace Solitaire;

/// <summary>The tile props that act on face-up special cards, as the cards read them.</summary>
public sealed partial class MgrGame
{
    public bool m_IsUsedTrapTorch;
    public bool m_IsUsedBombDefuser;
    public bool m_IsUsedDesIceTorch;
    public bool m_IsUsedChangeTorch;
}
