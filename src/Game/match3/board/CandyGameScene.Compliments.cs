using Game.Match3.Flow;

namespace Game.Match3.Board;

// The compliment over the board when its scene data gives no pool of them: one object, shown again each time.
public partial class CandyGameScene
{
    ComboEffect? m_compliment;

    /// <summary>The compliment shown last (tests, diagnostics).</summary>
    public ComboEffect? LastCompliment { get; private set; }

    ComboEffect ComplimentWithoutPool()
    {
        if (m_compliment == null || !m_compliment) m_compliment = ComboEffect.Create();
        return m_compliment;
    }
}
