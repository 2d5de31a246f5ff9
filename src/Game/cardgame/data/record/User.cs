using System.Text.Json.Serialization;

namespace Solitaire;

/// <summary>
/// The card game's player record, saved as JSON under "cur_user" by <see cref="MgrUser"/>; the field names are the
/// JSON names. Coins are not kept here: <see cref="CoinNum"/> reads the shell's one balance.
/// </summary>
public sealed class User
{
    public int mCurLevel = 1;
    public int mCurIsland = 1;
    public int mSelectedLevel = 1;
    public int mSelectedIsland = 1;

    public List<UserItem> ItemList = new();
    public List<LevelStatus> LevelStatusList = new();
    /// <summary>Levels whose map reward was taken.</summary>
    public List<int> SpecialRewardList = new();
    /// <summary>Islands whose chapter reward was taken.</summary>
    public List<int> ChapterRewardList = new();
    public List<LevelFailed> LevelFailedList = new();
    public List<GuideStatus> GuideList = new();

    public int mEndlessNum;
    public int sumGameCount;

    public List<DailyQuest> DailyQuest = new();
    public List<DailyQuest> DailyCompleteQuest = new();
    public List<DailyReward> DailyRewards = new();
    public List<Pet> Pets = new();
    public MiniGameSaveData MiniGData = new();

    /// <summary>The player's name; empty before login.</summary>
    public string nickname = "";
    /// <summary>Ad-free days granted: −1 for ever, 0 none.</summary>
    public int noScreenADTimes;
    /// <summary>Rewarded videos still granted without an ad.</summary>
    public int noADTimes;

    public Vitality Vitality = new();
    public List<int> GetVitalityReward = new();
    public List<int> CompleteBuyActivity = new();
    public List<int> InvalidActivity = new();
    public List<int> AutoOpenActivity = new();
    public List<int> FirstRechangeList = new();
    public List<int> ReceiveFirstRechangeList = new();
    public List<string> PurchasedProductIds = new();

    /// <summary>The shell's coin balance (never stored in the record).</summary>
    [JsonIgnore]
    public int CoinNum => LazySingleton<GameBridge>.Instance.GetCoinCount();

    /// <summary>Fills what an older or hand-edited record left out, so every list and part can be used as it is.</summary>
    internal void Normalise()
    {
        ItemList ??= new();
        LevelStatusList ??= new();
        SpecialRewardList ??= new();
        ChapterRewardList ??= new();
        LevelFailedList ??= new();
        GuideList ??= new();
        DailyQuest ??= new();
        DailyCompleteQuest ??= new();
        DailyRewards ??= new();
        Pets ??= new();
        MiniGData ??= new();
        MiniGData.elementsList ??= new();
        nickname ??= "";
        Vitality ??= new();
        GetVitalityReward ??= new();
        CompleteBuyActivity ??= new();
        InvalidActivity ??= new();
        AutoOpenActivity ??= new();
        FirstRechangeList ??= new();
        ReceiveFirstRechangeList ??= new();
        PurchasedProductIds ??= new();
        ItemList.RemoveAll(i => i == null);
        LevelStatusList.RemoveAll(l => l == null);
        Pets.RemoveAll(p => p == null);
    }
}
