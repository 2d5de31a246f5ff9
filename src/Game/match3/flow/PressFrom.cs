namespace Game.Match3.Flow;

/// <summary>Where an extra-moves purchase was started: the dialog's own button (which closes the dialog when it is
/// rewarded), or an activity's or the win streak's continue.</summary>
public enum PressFrom
{
    Self = 0,
    ActivityContinue = 1,
    ConsecutiveSuccessContinue = 2,
}
