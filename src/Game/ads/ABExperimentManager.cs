using System.Globalization;
using Engine;
using Game.Common;
using Platform;
using Platform.Sdk;
using QXGame;

namespace Game.Ads;

/// <summary>
/// The player's group per A/B experiment and the experiments' numeric parameters. Experiments are the rows of the
/// shell table "ABExperience"; a live one is answered from the in-house SDK's parameter values, a tester may force a
/// group through the prefs, and many decisions are settled for every player.
/// </summary>
public sealed class ABExperimentManager : PrivateCtorSingleton<ABExperimentManager>
{
    public const string HalloweenStyleExperiment = "DIV_halloween_style_1025";
    /// <summary>The first experiment group.</summary>
    public const int Exp1 = 1;

    /// <summary>Prefix of the prefs key by which a tester forces a group: the prefix, "_" and the experiment id.</summary>
    public const string ABExperienceForceEnterKeyPre = "ABExperienceForceEnterKeyPre";
    /// <summary>The text of a condition slot that holds no parameter.</summary>
    public const string EmptySlot = "-1.0";
    /// <summary>What the SDK answers in the group query for a parameter it does not know.</summary>
    const string UnknownParamValue = "0";

    IAbTestService? m_service;
    Func<IEnumerable<DRABExperience>?> m_rows = LoadedRows;
    Dictionary<string, ABExperimentEntry>? m_table;

    /// <summary>Only prepares the experiment table: it is built at the first query that finds the shell tables loaded.</summary>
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
        WelcomeStateGroupOverride = null;
        CollectActivityGoodsGroupOverride = null;
        ConsecutiveSuccessAnimationGroupOverride = null;
        ReplaceTileGroupOverride = null;
        StorySkipGroupOverride = null;
        PeriodLevelGroup = 0;
        LevelGoalDialogExp = 1;
        ShopListExperiment = null;
        LevelTopBarGroup = 0;
        Instance.NewPlayerGiftGroup = null;
        // A replaced service or table (a test's, a debug tool's) ends with the engine run that set it.
        Instance.UsePlatformService();
        Instance.UseLoadedTable();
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

    /// <summary>The same flag under the name the experiments use for it.</summary>
    public static bool IsInThreeMatchScene
    {
        get => InLevelScene;
        set => InLevelScene = value;
    }

    /// <summary>The A/B test service asked; the platform's unless replaced (tests, debug tools).</summary>
    public IAbTestService Service
    {
        get => m_service ?? PlatformServices.Sdk.ABTest;
        set => m_service = value;
    }

    /// <summary>Goes back to the platform's service, with every experiment not yet diverted in this run.</summary>
    public void UsePlatformService()
    {
        m_service = null;
        m_table = null;
    }

    /// <summary>Reads the experiments from <paramref name="rows"/> instead of the loaded shell table (tests, tools);
    /// the table is built again from them at the next query.</summary>
    public void UseRows(IEnumerable<DRABExperience> rows)
    {
        var list = rows.ToList();
        m_rows = () => list;
        m_table = null;
    }

    /// <summary>Goes back to the experiments of the loaded shell table.</summary>
    public void UseLoadedTable()
    {
        m_rows = LoadedRows;
        m_table = null;
    }

    static IEnumerable<DRABExperience>? LoadedRows() => Game.Shell.GameEntry.DataTable?.GetDataTable<DRABExperience>()?.GetAllDataRows();

    /// <summary>The experiments by id, each with its rows in table order. Built once, from the loaded table; a query
    /// made before the shell tables are in finds no experiment and keeps nothing, so a later one sees the rows.</summary>
    public IReadOnlyDictionary<string, ABExperimentEntry> GetABExpDic() => BuiltTable() ?? EmptyTable;

    /// <summary>The experiment table, or null while the shell tables are not loaded.</summary>
    Dictionary<string, ABExperimentEntry>? BuiltTable()
    {
        if (m_table != null) return m_table;
        var rows = m_rows();
        if (rows == null) return null;
        var table = new Dictionary<string, ABExperimentEntry>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            if (table.TryGetValue(row.Div, out var entry)) entry.Rows.Add(row);
            else table[row.Div] = new ABExperimentEntry(row);
        }
        m_table = table;
        return table;
    }

    static readonly IReadOnlyDictionary<string, ABExperimentEntry> EmptyTable = new Dictionary<string, ABExperimentEntry>();

    /// <summary>The prefs key by which a group of the experiment is forced.</summary>
    public static string ForceEnterKey(string div) => ABExperienceForceEnterKeyPre + "_" + div;

    /// <summary>The player's group in the experiment: a tester's forced group, else the experiment's offline group,
    /// else 0 for an experiment that is not live, else the group whose parameter conditions the SDK's values meet
    /// (the last such row in the table), else 0. Unknown experiments are 0, with an error each time; before the shell
    /// tables are loaded (tools and scenes that run without them) every experiment is 0.</summary>
    public int GetGroup(string divID)
    {
        var table = BuiltTable();
        if (table == null) return 0;
        if (!table.TryGetValue(divID, out var entry))
        {
            Log.Error("Experiment not configured: " + divID);
            return 0;
        }
        var first = entry.Rows[0];
        var forceKey = ForceEnterKey(first.Div);
        if (PlayerPrefs.HasKey(forceKey)) return PlayerPrefs.GetInt(forceKey, 0);
        if (first.OffLineAndroid != -1) return first.OffLineAndroid;
        if (first.RealExp == 0) return 0;
        if (!entry.DiversionTriggered)
        {
            // The SDK counts the player in the experiment before its parameters are read, once per run.
            TriggerDiversion(first.Div);
            entry.DiversionTriggered = true;
        }

        // The first row names the parameters; every row's conditions are compared with what the SDK holds for them.
        var query = new string[4];
        for (int i = 0; i < query.Length; i++)
        {
            var slot = first.GetDivValueAt(i);
            if (slot == EmptySlot)
            {
                query[i] = EmptySlot;
                continue;
            }
            int eq = slot.IndexOf('=', StringComparison.Ordinal);
            var name = eq < 0 ? slot : slot[..eq];
            query[i] = name + "=" + ParamText(name, UnknownParamValue);
        }
        int group = 0;
        foreach (var row in entry.Rows)
        {
            if (string.Equals(row.DivValue1, query[0], StringComparison.Ordinal)
                && string.Equals(row.DivValue2, query[1], StringComparison.Ordinal)
                && string.Equals(row.DivValue3, query[2], StringComparison.Ordinal)
                && string.Equals(row.DivValue4, query[3], StringComparison.Ordinal))
                group = row.ExpGroup;
        }
        return group;
    }

    /// <summary>Asks the SDK to put the player into the experiment; the SDK's default diversion asks nothing.</summary>
    public void TriggerDiversion(string div)
    {
        if (string.IsNullOrEmpty(div) || div == Tresk.ABTest.DefaultDiversion) return;
        try { Service.TriggerDiversion(div); }
        catch (InvalidOperationException e) { Log.Warning($"A/B diversion into '{div}' not asked: {e.Message}"); }
    }

    /// <summary>The SDK's text of a parameter, or <paramref name="defaultValue"/> when it has none or cannot be asked.</summary>
    string ParamText(string name, string defaultValue)
    {
        try { return Service.GetParamStringValue(name, defaultValue) ?? defaultValue; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"A/B parameter '{name}' could not be read: {e.Message}");
            return defaultValue;
        }
    }

    static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    // Experiments asked through the table.

    public const string CollectActivityGoodsExperiment = "div_collect_activity_goods_0326_v233";
    public const string ComboTestExperiment = "combo_for_test";
    public const string NetUrlTestExperiment = "net_url_for_test";
    public const string PassLevelExperiment = "div_pass_level_1017";
    public const string NewPlayerGiftExperiment = "div_new_player_gift_0815";
    public const string LuckySpinExperiment = "div_lucky_spin_0628";
    public const string MergeGetStepExperiment = "div_merge_get_step_0628";
    public const string UserLayerDiamondExperiment = "div_cpp_diamond_v2_0516_v256";
    public const string LocalPriceExperiment = "div_local_price_1102";
    public const string StoryLineExperiment = "div_story_line_0906";
    public const string CopyValueExperiment = "DIV_COPYVALUE_20230703";
    public const string LevelModeTestExperiment = "level_mode_for_test";

    /// <summary>The collect-item activity's goods group.</summary>
    public int GetCollectActivityGoodsGroup() => CollectActivityGoodsGroupOverride?.Invoke() ?? GetGroup(CollectActivityGoodsExperiment);

    /// <summary>Stands in for the collect-item goods group in tests and debug runs; null asks the experiment.</summary>
    public static Func<int>? CollectActivityGoodsGroupOverride { get; set; }

    /// <summary>Stands in for the combination test experiment in tests; null asks the experiment.</summary>
    public static Func<int>? ComboTestGroupOverride { get; set; }

    /// <summary>The player's group in the match-3 combination test: 1 forces inhibition, 2 promotion, with the test values.</summary>
    public int GetComboTestGroup() => ComboTestGroupOverride?.Invoke() ?? GetGroup(ComboTestExperiment);

    /// <summary>The game-server address group.</summary>
    public int GetNetUrlTestGroup() => GetGroup(NetUrlTestExperiment);

    /// <summary>The pass-level experiment's group, remembered at its first known answer: a stored group of 0 or more
    /// is answered as it is, a missing or negative one is asked again and stored.</summary>
    public int GetPassLevelGroup()
    {
        int stored = PlayerPrefs.GetInt(PassLevelExperiment, -1);
        if (stored >= 0) return stored;
        // Before the shell tables are in there is no answer to remember yet.
        if (BuiltTable() == null) return 0;
        int group = GetGroup(PassLevelExperiment);
        PlayerPrefs.SetInt(PassLevelExperiment, group);
        return group;
    }

    /// <summary>Set to answer the new-player gift experiment (debug and tests); null asks the experiment.</summary>
    public ABGroup? NewPlayerGiftGroup { get; set; }

    public ABGroup GetNewPlayerGiftGroup() => NewPlayerGiftGroup ?? (ABGroup)GetGroup(NewPlayerGiftExperiment);

    public int GetHalloweenStyleGroup() => GetGroup(HalloweenStyleExperiment);

    /// <summary>The lucky spin's red-hint group.</summary>
    public int GetLuckySpinGroup() => GetGroup(LuckySpinExperiment);

    /// <summary>The merged extra-moves experiment's group.</summary>
    public int GetMergeGetStepGroup() => GetGroup(MergeGetStepExperiment);

    public int GetUserLayerDiamondGroup() => GetGroup(UserLayerDiamondExperiment);

    public int GetLocalPriceGroup() => GetGroup(LocalPriceExperiment);

    /// <summary>The story-line group: Exp2 prices story choices in diamonds, Exp3 in coins. An install made with the
    /// new match-3 presentation is in Exp3 without asking the experiment.</summary>
    public ABGroup GetStoryLineGroup() =>
        PlayerPrefs.GetInt(Game.Shell.Constant.Setting.NewThreeMatch, -1) >= 1 ? ABGroup.Exp3 : (ABGroup)GetGroup(StoryLineExperiment);

    /// <summary>Whether the card game reads its experiment tables ("DataExp/").</summary>
    public bool IsCopyValueEnabled() => GetGroup(CopyValueExperiment) > 0;

    /// <summary>The level strategy's mode test group.</summary>
    public int GetLevelModeTestGroup() => GetGroup(LevelModeTestExperiment);

    // Parameters.

    /// <summary>An integer A/B parameter; the default when the SDK has none or it is not a number.</summary>
    public int GetParamInt(string paramName, int defaultValue) =>
        TryParseInt(ParamText(paramName, defaultValue.ToString(CultureInfo.InvariantCulture)), out int v) ? v : defaultValue;

    /// <summary>How many stock refills for an advert a card round allows.</summary>
    public int GetAdAddCardLimit() => GetParamInt("ad_addcard_num", 2);
    /// <summary>First level at which the in-level gift balloon may show.</summary>
    public int GetLevelToolPopOpenLevel() => GetParamInt("level_tool_pop_open", 10);
    /// <summary>Stock count at which the gift balloon shows.</summary>
    public int GetLevelToolPopLimit() => GetParamInt("level_tool_pop_limit", 3);
    /// <summary>Levels above this one offer the result multiplier.</summary>
    public int GetVictoryMultipleLevel() => GetParamInt("victory_multiple_level", 0);
    /// <summary>The first card level whose entry may be paid with an advert.</summary>
    public int GetAdEnterLevel() => GetParamInt("ad_enter_level", 5);
    /// <summary>The first level at which the clover pack may be offered.</summary>
    public int GetCloverPackOpenLevel() => GetParamInt("clover_pack_open", 2);

    /// <summary>Seconds between two adverts for diamonds; a value that is not a number gives 0, not the default.</summary>
    public int GetAdDiamondsCooldown() => TryParseInt(ParamText("ad_get_diamonds_cd", "60"), out int v) ? v : 0;

    /// <summary>The share of a purchase's price that is reported; a value that is not a number gives 0.</summary>
    public float GetPurchaseDeduct() =>
        float.TryParse(ParamText("param_purchae_deduct", "1"), NumberStyles.Any, CultureInfo.InvariantCulture, out float v) ? v : 0f;

    /// <summary>Whether purchases are reported through the in-house SDK: the parameter is the number 1.</summary>
    public bool ShouldRecordPurchaseDataByTresk() =>
        TryParseInt(ParamText("record_purchase_data_by_tresk_v2", "1"), out int v) && v == 1;

    // Derived answers.

    /// <summary>The shop list's experiment number; 0 without a shop list.</summary>
    public int GetShopListExperiment()
    {
        if (ShopListExperiment is int forced) return forced;
        return Game.Player.ProxyManager.IAPShopListProxy?.Model?.ServerData?.exp ?? 0;
    }

    /// <summary>The continue-stay experiment's group: 6 for shop-list groups 1 and 3, else 2.</summary>
    public int GetContinueStayGroup() => GetShopListExperiment() is 1 or 3 ? 6 : 2;

    /// <summary>The notification report's group: 2 for installs that came through the ad mediation network, else 0.</summary>
    public int GetNotificationConfigGroup() => Game.Player.AttributionManager.FromMediation ? 2 : 0;

    public const string AllowRemoteLevelKey = "AllowRemoteLevel";

    /// <summary>Stores the debug dialog's long-level switch.</summary>
    public void SetAllowRemoteLevel(int value) => PlayerPrefs.SetInt(AllowRemoteLevelKey, value);

    // Settled decisions: every player is in the same group.

    /// <summary>Stands in for the new-version experiment in tests; null gives the build's answer.</summary>
    public static Func<int>? NewVersionDialogGroupOverride { get; set; }

    /// <summary>The player's group in the new-version experiment: the reference group 0.</summary>
    public int GetNewVersionDialogGroup() => NewVersionDialogGroupOverride?.Invoke() ?? 0;

    /// <summary>Stands in for the welcome-state group in tests and debug runs; null gives the build's answer.</summary>
    public static Func<int>? WelcomeStateGroupOverride { get; set; }

    /// <summary>The welcome state of an empty event shows (group 1, which also keeps the timed collect-item rounds
    /// from starting).</summary>
    public int GetWelcomeStateGroup() => WelcomeStateGroupOverride?.Invoke() ?? 1;
    /// <summary>The stay offer's go-back link is off for everybody.</summary>
    public int GetStayOfferGroup() => 0;
    /// <summary>The hard-level reward experiment: hard levels reward their win.</summary>
    public int GetHardLevelRewardGroup() => 1;
    /// <summary>The repeated-failure booster offer's group; every player is in group 1.</summary>
    public int GetConsecutiveFailPropGroup() => 1;

    /// <summary>Stands in for the story-skip group in tests and debug tools; null gives the build's answer.</summary>
    public static Func<int>? StorySkipGroupOverride { get; set; }

    /// <summary>The story-skip group: 0, no skip button outside test mode.</summary>
    public int GetStorySkipGroup() => StorySkipGroupOverride?.Invoke() ?? 0;

    /// <summary>The win dialog's multiplier experiment: the plain reward.</summary>
    public int GetLevelSuccessMultiplierGroup() => 0;
    public int GetDiamondExchangeGroup() => 0;
    /// <summary>The double reward's advert does not wait for an advert to load when none is cached.</summary>
    public int GetRetryAdWhenNoCacheForDoubleReward() => 0;
    /// <summary>The task list's tracking-permission reward cell: outside every group.</summary>
    public int GetTaskAttRewardGroup() => -1;
    /// <summary>The win-streak experiment's group; every player is in group 3.</summary>
    public int GetConsecutiveSuccessAnimationGroup() => ConsecutiveSuccessAnimationGroupOverride?.Invoke() ?? 3;

    /// <summary>Stands in for the win-streak group in tests and debug runs; null gives the build's answer.</summary>
    public static Func<int>? ConsecutiveSuccessAnimationGroupOverride { get; set; }
    /// <summary>The lives refill: outside every group.</summary>
    public int GetRefillLiveGroup() => -1;
    /// <summary>The character directory's group: the reference group in this build (a snapping list without inertia).</summary>
    public int GetCharacterDirectoryGroup() => 0;
    /// <summary>The other rewarded adverts wait for an advert to load when none is cached.</summary>
    public int GetRetryAdWhenNoCache() => 1;
    /// <summary>The home form's group.</summary>
    public int GetHomeFormGroup() => 1;
    /// <summary>The player's group in the tracking-prompt experiment; outside every group here.</summary>
    public int GetAttPromptGroup() => -1;
    public int UseLevelGoalDialogExp() => LevelGoalDialogExp;
    /// <summary>The player's group in the skin-view experiment; every player is in group 0.</summary>
    public int GetSkinViewGroup() => 0;
    public int GetLevelTopBarGroup() => LevelTopBarGroup;
    public int GetPeriodLevelGroup() => PeriodLevelGroup;
    /// <summary>The extra-coin experiment's group: every normal level pays extra coins.</summary>
    public int GetExtraCoinGroup() => 1;
    /// <summary>The group read at story end; the reference group here.</summary>
    public int GetStoryEndGroup() => 0;

    /// <summary>Stands in for the stay-time replacement experiment in tests; null gives the build's answer.</summary>
    public static Func<int>? ReplaceTileGroupOverride { get; set; }

    /// <summary>The stay-time replacement experiment's group: 0, so candies that stay are never replaced.</summary>
    public int GetReplaceTileGroup() => ReplaceTileGroupOverride?.Invoke() ?? 0;

    /// <summary>The extra-prop experiment's group: chosen board boosters and the streak gift go on the board.</summary>
    public int GetExtraPropGroup() => 1;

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

    public const string DirSystemShowStepByStepKey = "DirSystemShowStepByStep";

    /// <summary>The directory hides a later stage's chapters behind a "coming soon" cover: the setting
    /// "DirSystemShowStepByStep" above 0. A missing setting is stored as 0.</summary>
    public static bool IsDirSystemStepByStep()
    {
        int stored = PlayerPrefs.GetInt(DirSystemShowStepByStepKey, -1);
        if (stored >= 0) return stored > 0;
        PlayerPrefs.SetInt(DirSystemShowStepByStepKey, 0);
        return false;
    }

    /// <summary>The big-UI match-3 board: "NewThreeMatch" 1 or more; else a stored "IsThreeMatchBigUI" 1; else the
    /// downloaded level configuration's new-version flag, which is then stored. Without a downloaded configuration:
    /// off, nothing stored. From the change into the level scene until the board scene object goes it answers the
    /// value it had at that change.</summary>
    public static bool IsBigUIForBoard() => s_storedBigUI ?? ReadBigUI();

    static bool ReadBigUI()
    {
        if (PlayerPrefs.GetInt(Game.Shell.Constant.Setting.NewThreeMatch, -1) >= 1) return true;
        // A stored "on" answers at once; a stored "off" is asked of the configuration again, which may have turned it on.
        if (PlayerPrefs.GetInt(IsThreeMatchBigUIKey, -1) > 0) return true;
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
