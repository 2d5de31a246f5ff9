namespace Solitaire;

/// <summary>The guide checks over the card record's guide list.</summary>
public sealed partial class GameDataMgr
{
    /// <summary>The record's guide id of the first-level guide.</summary>
    public const int LevelOneGuideId = 0;
    const int LevelGuideKind = 1;
    const int ItemGuideKind = 2;

    static bool InSimulator => GameSession.isSimulator;

    /// <summary>Whether the first-level guide is done.</summary>
    public bool IsLevelOneGuided() => MgrUser.Instance.IsGuideShown(LevelOneGuideId);

    /// <summary>Whether a level guide of exactly this level is due; when it is, it becomes <see cref="GameSession.guideRow"/>.</summary>
    public bool ConfirmLevelNeedGuideByLevelIdProcess(int levelId)
    {
        if (InSimulator) return false;
        GameSession.guideRow = null;
        var row = GetGuideDataByTrigger(levelId);
        if (row == null || row.kind != LevelGuideKind || row.trigger != levelId || MgrUser.Instance.IsGuideShown(row.id)) return false;
        GameSession.guideRow = row;
        return true;
    }

    /// <summary>Whether the first-time guide of a card or prop kind is due; when it is, it becomes the pending guide.</summary>
    public bool ConfirmItemNeedGuideByTriggerProcess(int trigger)
    {
        if (InSimulator) return false;
        var row = GetGuideDataByTrigger(trigger);
        if (row == null || row.kind != ItemGuideKind || row.trigger != trigger || MgrUser.Instance.IsGuideShown(row.id)) return false;
        GameSession.guideRow = row;
        return true;
    }
}
