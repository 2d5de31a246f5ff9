namespace Game.LiveOps.Events;

/// <summary>The special gift. Only the home's reset of its "shown by itself" flag so far.</summary>
public static class SpecialGiftManager
{
    public static bool hasAutoShowDialog;
}
