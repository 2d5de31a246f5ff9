using System.Globalization;
using Engine;
using Game.Common;
using Platform;
using Platform.Sdk;

namespace Game.Ads;

/// <summary>The player's group per A/B experiment, as the in-house SDK's A/B test service assigns it.</summary>
public sealed class ABExperimentManager : PrivateCtorSingleton<ABExperimentManager>
{
    public const string HalloweenStyleExperiment = "DIV_halloween_style_1025";
    /// <summary>The first experiment group.</summary>
    public const int Exp1 = 1;

    readonly HashSet<string> m_diverted = new(StringComparer.Ordinal);
    IAbTestService? m_service;

    ABExperimentManager() { }

#pragma warning disable CA2255 // the utilities below the experiments read these answers through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithUtilities()
    {
        TimeUtil.InStyleCampaignGroup = () => Instance.GetHalloweenStyleGroup() == Exp1;
        CandyGameTopCanvas.IsBigUI = IsThreeMatchBigUI;
        Game.UI.NewUserGuideUI.LevelGoalDialogGroup = () => Instance.UseLevelGoalDialogExp();
    }

    static ABExperimentManager() => EngineLoop.AddResetHook(() =>
    {
        InLevelScene = false;
        NewVersionDialogGroupOverride = null;
        ComboTestGroupOverride = null;
        ReplaceTileGroupOverride = null;
        PeriodLevelGroup = 0;
        LevelGoalDialogExp = 1;
        ShopListExperiment = null;
        LevelTopBarGroup = 0;
        Instance.NewPlayerGiftGroup = ABGroup.Ref;
        // A replaced service (a test's, a debug tool's) ends with the engine run that set it.
        Instance.UsePlatformService();
    });

    /// <summary>The level-pack experiment's answer: 0 keeps every level on the shipped files.</summary>
    public static int PeriodLevelGroup { get; set; }

    /// <summary>The level-start dialog experiment's answer: odd opens the newer dialog.</summary>
    public static int LevelGoalDialogExp { get; set; } = 1;

    /// <summary>Set to answer the shop-list experiment without a shop list (debug override, tests).</summary>
    public static int? ShopListExperiment { get; set; }

    /// <summary>The level top bar's group: 0 keeps the dialogs' template look.</summary>
    public static int LevelTopBarGroup { get; set; }

    static bool s_inLevelScene;
    static bool? s_storedBigUI;
    static bool? s_storedNewThreeMatch;

    /// <summary>Set by the transition into the level scene, cleared when the match-3 board goes. Setting it stores
    /// both board answers as they are now; while it is set they answer those, whatever the prefs do meanwhile.</summary>
    public static bool InLevelScene
    {
        get => s_inLevelScene;
        set
        {
            s_storedBigUI = s_storedNewThreeMatch = null;
            s_inLevelScene = value;
            if (!value) return;
            s_storedBigUI = ReadBigUI();
            s_storedNewThreeMatch = ReadNewThreeMatch();
        }
    }

    /// <summary>The A/B test service asked; the platform's unless replaced (tests, debug tools).</summary>
    public IAbTestService Service
    {
        get => m_service ?? PlatformServices.Sdk.ABTest;
        set => m_service = value;
    }

    /// <summary>Goes back to the platform's service.</summary>
    public void UsePlatformService()
    {
        m_service = null;
        m_diverted.Clear();
    }

    /// <summary>The player's group in the experiment; 0 when it is not configured.</summary>
    public int GetGroup(string experiment)
    {
        var service = Service;
        var text = service.GetGroup(experiment);
        if (text == null)
        {
            Log.Error($"AB experiment '{experiment}' is not configured");
            return 0;
        }
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int group))
        {
            Log.Error($"AB experiment '{experiment}' has a group that is not a number: '{text}'");
            return 0;
        }
        // The first lookup puts the player into the experiment.
        if (m_diverted.Add(experiment)) service.TriggerDiversion(experiment);
        return group;
    }

    public int GetHalloweenStyleGroup() => GetGroup(HalloweenStyleExperiment);

    /// <summary>Stands in for the new-version experiment in tests; null gives the build's answer.</summary>
    public static Func<int>? NewVersionDialogGroupOverride { get; set; }

    /// <summary>The player's group in the new-version experiment; this build keeps everyone in the reference group 0.</summary>
    public int GetNewVersionDialogGroup() => NewVersionDialogGroupOverride?.Invoke() ?? 0;

    public const string ComboTestExperiment = "combo_for_test";

    /// <summary>Stands in for the combination test experiment in tests; null gives the build's answer.</summary>
    public static Func<int>? ComboTestGroupOverride { get; set; }

    /// <summary>The player's group in the match-3 combination test: 1 forces inhibition, 2 promotion, with the test
    /// values; this build keeps everyone in group 0.</summary>
    public int GetComboTestGroup() => ComboTestGroupOverride?.Invoke() ?? 0;

    public const string NetUrlTestExperiment = "net_url_for_test";
    public const string LocalPriceExperiment = "div_local_price_1102";
    public const string UserLayerDiamondExperiment = "div_cpp_diamond_v2_0516_v256";

    /// <summary>The game-server address group; 0 when the player is in no group.</summary>
    public int GetNetUrlTestGroup() => GetGroupOrZero(NetUrlTestExperiment);

    public int GetLocalPriceGroup() => GetGroupOrZero(LocalPriceExperiment);

    public int GetUserLayerDiamondGroup() => GetGroupOrZero(UserLayerDiamondExperiment);

    /// <summary>Like <see cref="GetGroup"/>, for experiments most players are outside of: no group is not an error.</summary>
    int GetGroupOrZero(string experiment)
    {
        string? text;
        try { text = Service.GetGroup(experiment); }
        catch (InvalidOperationException) { return 0; }
        return text == null ? 0 : GetGroup(experiment);
    }

    public const string PassLevelExperiment = "div_pass_level_1017";

    /// <summary>An integer A/B parameter; the default when it is missing or not a number.</summary>
    public int GetParamInt(string name, int defaultValue)
    {
        string text;
        try { text = Service.GetParamStringValue(name, defaultValue.ToString(CultureInfo.InvariantCulture)); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"A/B parameter '{name}' could not be read: {e.Message}");
            return defaultValue;
        }
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;
    }

    /// <summary>How many stock refills for an advert a card round allows.</summary>
    public int GetAdAddCardLimit() => GetParamInt("ad_addcard_num", 2);
    /// <summary>First level at which the in-level gift balloon may show.</summary>
    public int GetLevelToolPopOpenLevel() => GetParamInt("level_tool_pop_open", 10);
    /// <summary>Stock count at which the gift balloon shows.</summary>
    public int GetLevelToolPopLimit() => GetParamInt("level_tool_pop_limit", 3);
    /// <summary>Levels above this one offer the result multiplier.</summary>
    public int GetVictoryMultipleLevel() => GetParamInt("victory_multiple_level", 0);

    /// <summary>The pass-level experiment's group, kept in the prefs once known.</summary>
    public int GetPassLevelGroup()
    {
        if (PlayerPrefs.HasKey(PassLevelExperiment)) return PlayerPrefs.GetInt(PassLevelExperiment, 0);
        int g = GetGroupOrZero(PassLevelExperiment);
        PlayerPrefs.SetInt(PassLevelExperiment, g);
        return g;
    }

    public bool GetRetryAdWhenNoCacheForDoubleReward() => false;

    /// <summary>The extra-coin experiment's group: every normal level pays extra coins.</summary>
    public int GetExtraCoinGroup() => 1;

    /// <summary>The win dialog's multiplier experiment: the plain reward.</summary>
    public int GetLevelSuccessMultiplierGroup() => 0;

    /// <summary>The hard-level reward experiment: hard levels reward their win.</summary>
    public int GetHardLevelRewardGroup() => 1;

    /// <summary>Whether the card game reads its experiment tables ("DataExp/"); no experiment turns it on yet.</summary>
    public bool IsCopyValueEnabled() => false;

    /// <summary>The player's group in the tracking-prompt experiment; outside every group here.</summary>
    public int GetAttPromptGroup() => -1;

    public int GetPeriodLevelGroup() => PeriodLevelGroup;

    public int UseLevelGoalDialogExp() => LevelGoalDialogExp;

    public int GetLevelTopBarGroup() => LevelTopBarGroup;

    /// <summary>The continue-stay experiment's group: 6 for shop-list groups 1 and 3, else 2.</summary>
    public int GetContinueStayGroup() => GetShopListExperiment() is 1 or 3 ? 6 : 2;

    /// <summary>The repeated-failure booster offer's group; every player is in group 1.</summary>
    public int GetConsecutiveFailPropGroup() => 1;
    /// <summary>The stay offer's go-back link is off for everybody.</summary>
    public int GetStayOfferGroup() => 0;

    public const string MergeGetStepExperiment = "div_merge_get_step_0628";

    /// <summary>The merged extra-moves experiment's group; outside it, 0.</summary>
    public int GetMergeGetStepGroup() => GetGroupOrZero(MergeGetStepExperiment);

    /// <summary>The player's group in the new-player gift experiment (debug and tests may set it).</summary>
    public ABGroup NewPlayerGiftGroup { get; set; } = ABGroup.Ref;

    public ABGroup GetNewPlayerGiftGroup() => NewPlayerGiftGroup;

    /// <summary>The shop list's experiment number; 0 without a shop list.</summary>
    public int GetShopListExperiment()
    {
        if (ShopListExperiment is int forced) return forced;
        return Game.Player.ProxyManager.IAPShopListProxy?.Model.ServerData?.exp ?? 0;
    }

    public int GetRetryAdWhenNoCache() => 1;

    public int GetDiamondExchangeGroup() => 0;

    /// <summary>The win-streak experiment's group; every player is in group 3.</summary>
    public int GetConsecutiveSuccessAnimationGroup() => 3;

    /// <summary>The extra-prop experiment's group: chosen board boosters and the streak gift go on the board.</summary>
    public int GetExtraPropGroup() => 1;

    /// <summary>The stay-time replacement experiment's group: 0, so candies that stay are never replaced.</summary>
    public int GetReplaceTileGroup() => ReplaceTileGroupOverride?.Invoke() ?? 0;

    /// <summary>Stands in for the stay-time replacement experiment in tests; null gives the build's answer.</summary>
    public static Func<int>? ReplaceTileGroupOverride { get; set; }

    /// <summary>The player's group in the skin-view experiment; every player is in group 0.</summary>
    public int GetSkinViewGroup() => 0;

    /// <summary>The first card level whose entry may be paid with an advert.</summary>
    public int GetAdEnterLevel() => GetParamInt("ad_enter_level", 5);

    /// <summary>The group read at story end; the reference group here.</summary>
    public int GetStoryEndGroup() => 0;

    /// <summary>The character directory's group: the reference group in this build (a snapping list without inertia).</summary>
    public int GetCharacterDirectoryGroup() => 0;

    /// <summary>The groups of an experiment: Outer is outside it, Ref the reference group.</summary>
    public enum ABGroup
    {
        Outer = -1,
        Ref = 0,
        Exp1 = 1,
        Exp2 = 2,
        Exp3 = 3,
        Exp4 = 4,
        Exp5 = 5,
        Exp6 = 6,
    }

    public const string StoryLineExperiment = "div_story_line";
    public const string StorySkipExperiment = "div_story_skip";

    /// <summary>The story-line group: Exp2 prices story choices in diamonds, Exp3 in coins; Ref without a group.</summary>
    public ABGroup GetStoryLineGroup()
    {
        int group = GetGroupOrZero(StoryLineExperiment);
        return group is >= -1 and <= 6 ? (ABGroup)group : ABGroup.Ref;
    }

    /// <summary>The story-skip group: 0 (no skip button) unless a tester sets one.</summary>
    public int GetStorySkipGroup() => GetGroupOrZero(StorySkipExperiment);

    public const string DirSystemShowStepByStepKey = "DirSystemShowStepByStep";

    /// <summary>The directory hides a later stage's chapters behind a "coming soon" cover: the setting
    /// "DirSystemShowStepByStep" above 0. A missing setting is stored as 0.</summary>
    public static bool IsDirSystemStepByStep()
    {
        if (!PlayerPrefs.HasKey(DirSystemShowStepByStepKey))
        {
            PlayerPrefs.SetInt(DirSystemShowStepByStepKey, 0);
            return false;
        }
        return PlayerPrefs.GetInt(DirSystemShowStepByStepKey, 0) > 0;
    }

    /// <summary>The big-UI match-3 board: "NewThreeMatch" 1 or more; else a stored "IsThreeMatchBigUI"; else the
    /// downloaded level configuration's new-version flag, which is then stored. Without a downloaded configuration:
    /// off, nothing stored. From the change into the level scene until the board scene object goes it answers the
    /// value it had at that change.</summary>
    public static bool IsBigUIForBoard() => s_storedBigUI ?? ReadBigUI();

    static bool ReadBigUI()
    {
        if (PlayerPrefs.GetInt(Game.Shell.Constant.Setting.NewThreeMatch, 0) >= 1) return true;
        if (PlayerPrefs.HasKey(IsThreeMatchBigUIKey)) return PlayerPrefs.GetInt(IsThreeMatchBigUIKey, 0) != 0;
        if (DownloadedLevelConfig is not { } config) return false;
        PlayerPrefs.SetInt(IsThreeMatchBigUIKey, config.IsNewVersion ? 1 : 0);
        return config.IsNewVersion;
    }

    /// <summary>The newer match-3 rules: the downloaded level configuration's experiment 3, or experiment 0 with
    /// "NewThreeMatch" above 0. Off without a downloaded configuration (the level-pack gate at 0 downloads none).
    /// Fixed for a visit of the level scene like <see cref="IsBigUIForBoard"/>.</summary>
    public static bool IsNewThreeMatch() => s_storedNewThreeMatch ?? ReadNewThreeMatch();

    static bool ReadNewThreeMatch()
    {
        if (DownloadedLevelConfig is not { } config) return false;
        return config.Experiment == 3 || (config.Experiment == 0 && PlayerPrefs.GetInt(Game.Shell.Constant.Setting.NewThreeMatch, 0) > 0);
    }

    /// <summary>The new-version flag and experiment of the level configuration that came with a downloaded level pack;
    /// none while the level-pack gate is at 0 (the configuration then is the built-in default, not the server's answer).</summary>
    static (bool IsNewVersion, int Experiment)? DownloadedLevelConfig => PeriodLevelGroup != 0 ? LevelConfigExperiment() : null;

    /// <summary>The match-3 level configuration's new-version flag and experiment number; null without a configuration.
    /// Set by the level configuration, which sits above this layer.</summary>
    public static Func<(bool IsNewVersion, int Experiment)?> LevelConfigExperiment
    {
        get => s_levelConfigExperiment;
        set => s_levelConfigExperiment = value ?? s_noLevelConfig;
    }

    static readonly Func<(bool IsNewVersion, int Experiment)?> s_noLevelConfig = () => null;
    static Func<(bool IsNewVersion, int Experiment)?> s_levelConfigExperiment = s_noLevelConfig;

    /// <summary>The big-board flag as the best-swap hint reads it.</summary>
    public static bool IsBigUIForBestSwap() => IsBigUIForBoard();

    /// <summary>Big board on and the new match-3 variant off.</summary>
    public static bool IsBigUIOnlyVariant() => IsBigUIForBoard() && !IsNewThreeMatch();

    /// <summary>Hands the board answers to the match-3 pieces, which ask through
    /// <see cref="Quilvane.Game.Common.BoardVariant"/>; the board scene object hands the visit back when it goes.</summary>
    public static void RegisterBoardVariant() =>
        Quilvane.Game.Common.BoardVariant.Register(IsBigUIForBoard, IsNewThreeMatch, () => InLevelScene = false);

    public const string IsThreeMatchBigUIKey = "IsThreeMatchBigUI";

    /// <summary>The big-UI variant of the match-3 screens, by the same overrides.</summary>
    public static bool IsThreeMatchBigUI() => IsBigUIForBoard();
}
