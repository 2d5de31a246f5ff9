using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Steps of the level build that belong to the game loop, the boosters, the hints, the floors, the refill rules,
// the goal widgets, the live events and test play. Each does nothing here; the part that owns it fills it in.
public partial class CandyGameScene
{
    /// <summary>Every left-top perfume block shows its closet.</summary>
    public void ShowPerfumeClosets()
    {
        foreach (var tile in tiles)
            if (tile is PerfumeBaseBlock { perfumeType: GeneratorPerfumeType.LeftTop } leftTop) leftTop.ShowCloset();
    }

    /// <summary>The booster buttons show their amounts.</summary>
    public void RefreshBoosterButtons()
    {
    }

    // ----- the game loop's callees, filled in by the input, match, gravity, end, extras and hint parts -----

    /// <summary>Boosters bought from the board's purchase dialog are shown arriving at their buttons, then the action runs.</summary>
    public void PlayAddBoosterAnimation(List<CandyBoosterType> boosterTypes, Action? action, int count)
    {
        _ = (boosterTypes, count);
        RefreshBoosterButtons();
        action?.Invoke();
    }


    /// <summary>The booster tip a second after the moves text shows 5.</summary>
    public void OpenTips()
    {
    }

    /// <summary>The booster buttons' attention effect on or off.</summary>
    public void RefreshBoosterButtonsEffect(bool on) => _ = on;

    /// <summary>Candies that stayed too long in place are replaced.</summary>
    public void ReplaceTileOnStayTime()
    {
    }
}
