using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Boosters and moves granted on the board: the board is busy ("AddBoardBooster") while the grant shows.
public partial class CandyGameScene
{
    public const string GainBoosterSound = "huodedaoju";
    public const string BoosterAddedSound = "daojuzengjia";
    /// <summary>How long a grant shows before its action runs (the HUD's flight of the granted items is its own).</summary>
    public const float GrantShowSeconds = 0.5f;

    /// <summary>Moves and boosters added (the +5 moves supply, continue offers, rewards): the grant shows, then the action.</summary>
    public void PlayAddStepsAndBoosterAnimation(List<CandyBoosterType> boosterTypes, int steps, Action? action, bool showMask)
    {
        _ = (boosterTypes, steps, showMask);
        SetFlag(Flag.AddBoardBooster, true);
        BlockerRules.PlaySound(GainBoosterSound);
        int generation = buildGeneration;
        DelayAction(GrantShowSeconds, () =>
        {
            if (!IsBuildCurrent(generation)) return;
            action?.Invoke();
            SetFlag(Flag.AddBoardBooster, false);
            BlockerRules.PlaySound(BoosterAddedSound);
        });
    }
}
