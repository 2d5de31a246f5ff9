namespace Game.Home.Main;

/// <summary>The rating switch of the remote configuration: a version and a flag for each platform.</summary>
public sealed class ScoreConfigData
{
    public ScoreShouldShowData? ios;
    public ScoreShouldShowData? android;
}
