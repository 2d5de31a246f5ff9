using Engine;
using Game.Common;

namespace Game.Ads;

/// <summary>The player's group per A/B experiment.</summary>
public sealed class ABExperimentManager : PrivateCtorSingleton<ABExperimentManager>
{
    public const string HalloweenStyleExperiment = "DIV_halloween_style_1025";
    /// <summary>The first experiment group.</summary>
    public const int Exp1 = 1;

    IExperimentGroups? m_groups;

    ABExperimentManager() { }

    /// <summary>The service the groups are read from; the platform's A/B test service unless replaced.</summary>
    public IExperimentGroups? Groups
    {
        get => m_groups;
        set => m_groups = value;
    }

    /// <summary>The player's group in the experiment; 0 when it is not configured.</summary>
    public int GetGroup(string experiment)
    {
        if (m_groups != null && m_groups.TryGetGroup(experiment, out int group)) return group;
        Log.Error($"AB experiment '{experiment}' is not configured");
        return 0;
    }

    public int GetHalloweenStyleGroup() => GetGroup(HalloweenStyleExperiment);
}
