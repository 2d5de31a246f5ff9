namespace Game.Home.DressUp;

/// <summary>A chapter's task configuration, as far as the shell reads it.</summary>
public sealed class DressUpLevelConfigModel
{
    /// <summary>The character the chapter dresses up.</summary>
    public int characterID;
}
