/*
 * Gives callers one set of members for either season pass: state to read, season checks, crowns
 * earned by levels and reward claims.
 */
using Game.Player;
using QXGame;

namespace Game.LiveOps.Pass;

/// <summary>What the home, the level screens and the pass views ask of either season pass.</summary>
public interface IVantrelPassManager
{
    /// <summary>
    /// May be null, so check it before reading the pass's info.
    /// </summary>
    VantrelPassInfoData? Data { get; }
    bool IsEnable { get; }
    string Version { get; }
    bool IsDataOutOfDate { get; }
    int CurrentCrownInProgress { get; }
    int TotalCrownInProgress { get; }
    float CurrentCD { get; }
    string CurrentCDFormat { get; }
    int MaxGrade { get; }
    int MaxCrown { get; }
    bool IsRedPoint { get; }
    int LocateGrade { get; }
    void Init();
    bool ShowEntrance();
    bool CouldGetCrownOnLevelSuccess();
    int GetCrownByLevel(int level);
    void UpdateInfoList(Action? endAction = null);
    void CheckActivityEndAndStart();
    void OnLevelSucceed();
    /// <summary>
    /// The reward may be passed as null, but claimResultAction is declared non-null, so callers
    /// hand over a callback that takes an int.
    /// </summary>
    void ClaimReward(int gift_id, int grade, bool isFree, VantrelPassGradeReward? reward, Action<int>? claimResultAction);
    void AddCrownIfDataOutOfDate(int crown);
    void SetLastOpenVantrelPassUI();
    void CheckShowAlertDialog();
    List<ServerItemData> GetVipRewardsWhichCouldClaim();
    List<ServerItemData> GetUnclaimedRewards();
}
