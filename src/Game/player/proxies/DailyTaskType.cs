namespace Game.LiveOps.Events;

/// <summary>The kinds of the notepad's daily tasks (a task's target); beside the saved tasks, which read them.</summary>
public enum DailyTaskType : byte
{
    Login = 1,
    LookAd = 2,
    FinishStoryTask = 3,
    FinishLevel = 4,
    ChallengeLevel = 5,
    CompositionStriptdBomb = 6,
    CompositionBomb = 7,
    CompositionColorBomb = 8,
    MergeBooster = 9,
    UseBooster = 10,
    FinishAnyTask = 11,
}
