using Game.Common;

namespace Game.Ads;

/// <summary>The three ad user groups by level, named by one letter; every event reports the current level's.</summary>
public sealed class AdUserGroupNames : PrivateCtorSingleton<AdUserGroupNames>
{
    AdUserGroupNames()
    {
    }

    /// <summary>"C" for levels 1 to 26, "B" for 27 to 65, "A" for any other (0, negative, 66 and above).</summary>
    public string GetGroupByLevel(int level) => level switch
    {
        >= 1 and <= 26 => "C",
        >= 27 and <= 65 => "B",
        _ => "A",
    };
}
