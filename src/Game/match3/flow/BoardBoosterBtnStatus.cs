namespace Game.Match3.Flow;

/// <summary>What a pre-level board booster button shows: locked, none left (buy), owned but not chosen, chosen.</summary>
public enum BoardBoosterBtnStatus
{
    BoardBoosterBtnStatusLock = 1,
    BoardBoosterBtnStatusNotEnough = 2,
    BoardBoosterBtnStatusEnoughDeselect = 3,
    BoardBoosterBtnStatusEnoughSelected = 4,
}
