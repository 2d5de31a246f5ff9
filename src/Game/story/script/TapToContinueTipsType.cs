namespace Game.Story.Script;

/// <summary>Form of the tap-to-continue hint.</summary>
public enum TapToContinueTipsType
{
    TapToContinueTipsTypeIcon = 0,
    TapToContinueTipsTypeText = 1,
}
