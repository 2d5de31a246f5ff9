namespace Game.LiveOps.Pass;

/// <summary>The second pass's main form (10106). Only its opening data lives here until the pass screens come.</summary>
public class UIVantrelPassV2
{
    /// <summary>Opening data, the same fields as the first pass's form.</summary>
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
