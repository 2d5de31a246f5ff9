namespace Game.Home.Main;

/// <summary>What the home form is showing, and so where a level entrance came from.</summary>
public enum MainFormMode
{
    Home = 0,
    DressUp = 1,
    EndGameNext = 2,
    EndGameRetry = 3,
}
