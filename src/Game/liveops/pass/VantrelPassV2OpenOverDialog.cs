namespace Game.LiveOps.Pass;

/// <summary>The second pass's season notice (10107). Only its opening data lives here until the pass screens come.</summary>
public class VantrelPassV2OpenOverDialog
{
    /// <summary>Opening data, the same fields as the first pass's notice.</summary>
    public sealed class Data
    {
        public bool isOpen;
        public Action<int>? closeAction;
    }
}
