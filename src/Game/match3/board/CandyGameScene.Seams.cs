namespace Game.Match3.Board;

// Steps of the level build that belong to the game loop, the boosters, the hints, the floors, the refill rules,
// the goal widgets, the live events and test play. Each does nothing here; the part that owns it fills it in.
public partial class CandyGameScene
{
    /// <summary>The in-level booster overlay fades out.</summary>
    public void FadeOutIngameBoosterBg()
    {
    }

    /// <summary>The move suggestion on show is taken away.</summary>
    public void ClearSuggestedMatch()
    {
    }

    /// <summary>The collect-item counts of the level start again.</summary>
    public void ClearCollectItemCounts()
    {
    }

    /// <summary>Every floor draws its edges from its neighbours.</summary>
    public void UpdateAllBoardFloors(bool init) => _ = init;

    /// <summary>The weights of the promoted combinations.</summary>
    public void CalculatePromoteComboWeight()
    {
    }

    /// <summary>Every left-top perfume block shows its closet.</summary>
    public void ShowPerfumeClosets()
    {
    }

    /// <summary>The level-start guide and the start of play, or the level's goal dialog after a failed attempt.</summary>
    public void DoGoalAndGameGuide()
    {
    }

    /// <summary>Automatic play of test runs.</summary>
    public void AutoMatch()
    {
    }

    /// <summary>The booster buttons show their amounts.</summary>
    public void RefreshBoosterButtons()
    {
    }

    /// <summary>The goal widget of an element shows its target and count again (grown: its target went up).</summary>
    public void UpdateElementGoal(Quilvane.Game.Common.ElementType element, bool growth) => _ = (element, growth);
}
