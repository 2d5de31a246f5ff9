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

    // ----- the HUD's booster buttons: each press lands here; booster mode fills them in -----

    /// <summary>The first booster button (Lollipop) was pressed.</summary>
    public void OnBooster1ButtonPressed()
    {
    }

    /// <summary>The second booster button (Bomb) was pressed.</summary>
    public void OnBooster2ButtonPressed()
    {
    }

    /// <summary>The third booster button (Switch) was pressed.</summary>
    public void OnBooster3ButtonPressed()
    {
    }

    /// <summary>The fourth booster button (ColorBomb) was pressed.</summary>
    public void OnBooster4ButtonPressed()
    {
    }

    /// <summary>The magic wand's button was pressed.</summary>
    public void OnBoosterMagicButtonPressed()
    {
    }

    /// <summary>Candies that stayed too long in place are replaced.</summary>
    public void ReplaceTileOnStayTime()
    {
    }
}
