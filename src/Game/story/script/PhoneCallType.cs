namespace Game.Story.Script;

/// <summary>Direction of a story phone call.</summary>
public enum PhoneCallType
{
    ReceiveCall = 0,
    GiveCall = 1,
}
