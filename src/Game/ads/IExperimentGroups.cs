namespace Game.Ads;

/// <summary>Where the experiment groups come from: the player's group per configured experiment.</summary>
public interface IExperimentGroups
{
    /// <summary>False when the experiment is not configured.</summary>
    bool TryGetGroup(string experiment, out int group);
}
