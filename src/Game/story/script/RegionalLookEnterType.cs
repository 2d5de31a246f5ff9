namespace Game.Story.Script;

/// <summary>How the letterbox of a regional look comes and goes.</summary>
public enum RegionalLookEnterType
{
    AlwaysExist = 0,
    ExpandShrink = 1,
}
