using Game.Match3.Blocks;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The HUD's add animations as the board plays them: the board is busy ("AddBoardBooster") from the start until the
// HUD is done.
public partial class CandyGameScene
{
    public const string GainBoosterSound = "huodedaoju";
    public const string BoosterAddedSound = "daojuzengjia";

    /// <summary>How long the HUD's animation of added moves and boosters lasts.</summary>
    public const float AddStepsAnimationSeconds = GameUi.StepsEndAt;

    /// <summary>Moves and boosters added (continue offers, rewards): the HUD's animation, then the action. Without a
    /// HUD the boosters are stored (or listed for the board) as the HUD would, and the action runs at once.</summary>
    public void PlayAddStepsAndBoosterAnimation(List<CandyBoosterType>? boosterTypes, int steps, Action? action, bool showMask)
    {
        SetFlag(Flag.AddBoardBooster, true);
        boosterTypes ??= new List<CandyBoosterType>();
        if (gameUi == null)
        {
            bool listed = GameUi.StoreAddedBoosters(boosterTypes);
            FinishAddAnimation(action, true);
            if (listed) AddBoardBoosterExp();
            return;
        }
        gameUi.ShowAnimation(boosterTypes, steps, showMask, () => FinishAddAnimation(action, true));
        SoundManager.Instance?.PlaySound(GainBoosterSound, false);
    }

    /// <summary>Boosters bought from the board's buy dialog: the HUD's animation with the count, the attempt marked
    /// as helped by boosters, then the action.</summary>
    public void PlayAddBoosterAnimation(List<CandyBoosterType> boosterTypes, Action? action, int count)
    {
        SetFlag(Flag.AddBoardBooster, true);
        LevelAttemptTracker.purchaseBooster = true;
        if (gameUi == null)
        {
            FinishAddAnimation(action, false);
            return;
        }
        gameUi.ShowAnimation(boosterTypes, () => FinishAddAnimation(action, false), count);
        SoundManager.Instance?.PlaySound(GainBoosterSound, false);
    }

    void FinishAddAnimation(Action? action, bool withSound)
    {
        action?.Invoke();
        SetFlag(Flag.AddBoardBooster, false);
        if (withSound) SoundManager.Instance?.PlaySound(BoosterAddedSound, false);
    }
}
