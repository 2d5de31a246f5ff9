namespace Solitaire;

/// <summary>The round's streak: collects raise it by the step, an undo takes a step back, a stock draw ends it.</summary>
public sealed class StreakCounter
{
    public const int Collect = 0, Undo = 1, End = 2;

    public int Count;
    /// <summary>Added per collect; 2 while the double-streak prop is in use.</summary>
    public int Step = 1;
    /// <summary>Streak stages completed (0..3), raised by the streak HUD.</summary>
    public int StagesDone;
    /// <summary>What the last ended streak earned: 5 per completed stage.</summary>
    public int Earned;
    /// <summary>The longest streak of the round.</summary>
    public int Longest;

    /// <summary>Applies a change; false when it is ignored (an undo or end while the streak is below 0).</summary>
    public bool Apply(int change)
    {
        if (change >= Undo && Count < 0) return false;
        switch (change)
        {
            case End:
                if (Count > 0)
                {
                    Earned = StagesDone * 5;
                    if (Count > Longest) Longest = Count;
                    Count = 0;
                }
                break;
            case Undo:
                Count -= Step;
                break;
            case Collect:
                Count += Step;
                break;
        }
        return true;
    }

    /// <summary>The pet cheers every 5 collects, or at 6 and 10 of every ten with the double step.</summary>
    public bool PetCelebrates => Count >= 1 && Step switch
    {
        2 => Count % 10 is 6 or 0,
        1 => Count % 5 == 0,
        _ => false,
    };
}
