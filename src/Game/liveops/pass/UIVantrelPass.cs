namespace Game.LiveOps.Pass;

/// <summary>The first pass's main form (10082). Only its opening data lives here until the pass screens come; the
/// manager opens it after the season-start notice.</summary>
public class UIVantrelPass
{
    /// <summary>Opening data: whether the grade bar plays its rise and where the form was opened from.</summary>
    public sealed class Data
    {
        public bool playAni;
        /// <summary>The step's crowns and the grade from before the rise, which the form animates from.</summary>
        public int lastCrown;
        public int lastTotalCrown;
        public int lastGrade;
        public int source;
    }
}
