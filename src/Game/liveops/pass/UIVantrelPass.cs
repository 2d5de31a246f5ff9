namespace Game.LiveOps.Pass;

/// <summary>The first pass's main form (10082). Only its opening data lives here until the pass screens come; the
/// manager opens it after the season-start notice.</summary>
public class UIVantrelPass
{
    /// <summary>Opening data: whether the grade bar plays its rise and where the form was opened from.</summary>
    public sealed class Data
    {
        public bool playAni;
        public int source;
    }
}
