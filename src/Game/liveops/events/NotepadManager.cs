namespace Game.LiveOps.Events;

/// <summary>The daily notepad. Off until it comes.</summary>
public static class NotepadManager
{
    public static bool ActiveActive => false;
}
