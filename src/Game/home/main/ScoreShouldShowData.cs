namespace Game.Home.Main;

/// <summary>One platform's half of the rating switch: the app versions below <see cref="version"/> are asked, and
/// every version when <see cref="should_show"/> is on.</summary>
public sealed class ScoreShouldShowData
{
    public int version;
    public bool should_show;
}
