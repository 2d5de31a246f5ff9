namespace Game.Story.Widgets;

/// <summary>What the phone call widget shows: a call coming in, one going out, or the call under way.</summary>
public enum PhoneCallUIState
{
    Receiving = 0,
    Sending = 1,
    Talking = 2,
}
