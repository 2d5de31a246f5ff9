namespace Game.Story.Widgets;

/// <summary>The stages of a phone message or chat talk.</summary>
public enum MessageUIStage
{
    Start = 0,
    Receive = 1,
    Talk = 2,
    End = 3,
}
