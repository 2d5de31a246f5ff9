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
}
