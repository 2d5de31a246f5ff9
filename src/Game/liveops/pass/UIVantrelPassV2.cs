namespace Game.LiveOps.Pass;

/// <summary>The second pass's main form (10106). Only its opening data lives here until the pass screens come.</summary>
public class UIVantrelPassV2
{
    /// <summary>Opening data, the same fields as the first pass's form.</summary>
    public sealed class Data
    {
        public bool playAni;
        public int source;
    }
}
