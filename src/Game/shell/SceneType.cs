namespace Game.Shell;

/// <summary>Scene ids of the shell (their values are what "GlobalConfig" holds under the scene keys).</summary>
public enum SceneType
{
    CircleScene = 1,
    CandyGameScene = 2,
    DressUpScene = 3,
    MakeUpScene = 4,
    StoryScene = 5,
    ChapterFinishScene = 6,
}
