using System.Text.Json.Serialization;

namespace Game.Player;

/// <summary>
/// The player's saved state: balances, story and task progress, characters and the linked account. The field
/// names are the saved names and the names the game server's user info uses.
/// </summary>
public sealed class UserModel
{
    /// <summary>The scene a player in this status starts in.</summary>
    public enum Status
    {
        DressUp = 0,
        Story = 1,
    }

    public const int DefaultMaxLivePoint = 5;

    // Balances.
    public int CoinCount;
    public int DiamondCount;
    public int LuckyClover;
    public int LiveCount = DefaultMaxLivePoint;

    // Story and task progress.
    public int ChapterID;
    public int TaskListGroupID;
    public List<int> FinishTaskIDs = new();
    public int status = (int)Status.Story;
    public bool IsReachAllStroyEnd;
    public int StoryLineID;
    public List<int> StoryLineConfig = new();
    public List<int>? StroyLineHistroy = new();
    public int newUserGuideStatus;
    public List<int> IAPLockTaskItemIDList = new();
    public int AddStepCount;

    /// <summary>A started match-3 level has reserved one life; it is taken on failure or quit.</summary>
    public bool IsReadyToMinusLive;

    // Characters: the current one, every one by its id as text, and the looks kept per chapter.
    public CharacterModel CurrentCharacter = new();
    public Dictionary<string, CharacterModel> CharacterModelDic = new();
    public Dictionary<int, CharacterModel> CharacterModelList = new();

    // The linked account (empty for a guest).
    public string? loginUserID;
    public string? loginType;

    /// <summary>The life cap: 5, or the VIP subscription's life count while subscribed and larger.</summary>
    [JsonIgnore]
    public int MAX_LIVE_POINT
    {
        get
        {
            if (!PlayerStateHooks.IsVipSubscribed()) return DefaultMaxLivePoint;
            int vip = ProxyManager.IAPShopListProxy?.Model.VipLifeCount ?? 0;
            return Math.Max(vip, DefaultMaxLivePoint);
        }
    }

    /// <summary>Counts below 0 (a hand-edited or damaged save) become 0; answers one line per count set right.</summary>
    internal List<string> ClampCounts()
    {
        var fixedCounts = new List<string>();
        int Clamp(string name, int value)
        {
            if (value >= 0) return value;
            fixedCounts.Add($"{name} {value} read as 0");
            return 0;
        }
        CoinCount = Clamp(nameof(CoinCount), CoinCount);
        DiamondCount = Clamp(nameof(DiamondCount), DiamondCount);
        LuckyClover = Clamp(nameof(LuckyClover), LuckyClover);
        LiveCount = Clamp(nameof(LiveCount), LiveCount);
        AddStepCount = Clamp(nameof(AddStepCount), AddStepCount);
        return fixedCounts;
    }

    /// <summary>Members a saved model left out (or saved as null) read as empty; entries that are null are dropped.</summary>
    internal UserModel Normalized()
    {
        FinishTaskIDs ??= new();
        StoryLineConfig ??= new();
        IAPLockTaskItemIDList ??= new();
        CurrentCharacter = (CurrentCharacter ?? new CharacterModel()).Normalized();
        CharacterModelDic ??= new();
        CharacterModelList ??= new();
        foreach (var key in CharacterModelDic.Where(p => p.Value == null).Select(p => p.Key).ToList()) CharacterModelDic.Remove(key);
        foreach (var key in CharacterModelList.Where(p => p.Value == null).Select(p => p.Key).ToList()) CharacterModelList.Remove(key);
        foreach (var c in CharacterModelDic.Values) c.Normalized();
        foreach (var c in CharacterModelList.Values) c.Normalized();
        return this;
    }
}
