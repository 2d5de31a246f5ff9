namespace Solitaire;

/// <summary>The pick both volcano runs share: the Volcano card's on the pile and the volcano prop's.</summary>
public partial class GPoker
{
    public const float VolcanoPickDelay = 0.5f;

    /// <summary>A volcano picked this card: it is taken half a second later.</summary>
    public void PokerCollectByVolcano() => Invoke(nameof(PokerProcessByVolcano), VolcanoPickDelay);

    /// <summary>A volcano may pick an open card no volcano has marked yet, unless something already acts on it.</summary>
    public bool IsVolcanoPickable => coverPokers.Count == 0 && !m_IsCollectByVolcano && !IsSpecialActionUnderWay;

    /// <summary>The wait before a run's next pick: a short one before the first, then a steady beat.</summary>
    public static float VolcanoPickWait(int picksSoFar) => picksSoFar == 0 ? VolcanoFirstWait : VolcanoNextWait;

    /// <summary>
    /// One pick of a volcano run, after its wait: the first pickable tableau card is marked and taken half a second
    /// later, and the run's last pick reopens touch when it lands. Answers the run's pick count after the step;
    /// a step with nothing to pick leaves it as it was, so the run keeps looking.
    /// </summary>
    public static int VolcanoPickStep(int picksSoFar)
    {
        var mg = MgrGame.Instance;
        // The round may have left play during the wait (a bomb went off): nothing is taken after that.
        if (mg == null || mg.m_GameState != 5) return picksSoFar;
        var pick = mg.m_FlopAreaPokerList.FirstOrDefault(c => c.IsVolcanoPickable);
        if (pick == null) return picksSoFar;
        pick.PokerCollectByVolcano();
        pick.m_IsCollectByVolcano = true;
        pick.m_IsLastCollect = picksSoFar + 1 == VolcanoMaxPicks;
        return picksSoFar + 1;
    }
}
