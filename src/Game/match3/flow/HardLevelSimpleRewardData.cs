using System.Globalization;

namespace Game.Match3.Flow;

/// <summary>Open data of the simple hard-level reward (form 10077): the level, and what its close runs.</summary>
public sealed record HardLevelSimpleRewardData(int levelNum, Action? CloseAction)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "hard level {0}", levelNum);
}
