namespace Game.LiveOps.Pass;

/// <summary>The first pass's season notice (10083): the season start or the season end. Only its opening data lives
/// here until the pass screens come.</summary>
public class VantrelPassOpenOverDialog
{
    /// <summary>Opening data: the start notice (<see cref="isOpen"/>) or the end one, and what runs when it closes,
    /// with 1 when the player pressed Play and 0 when the notice was just closed.</summary>
    public sealed class Data
    {
        public bool isOpen;
        public Action<int>? closeAction;
    }
}
