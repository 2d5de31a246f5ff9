using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game.Player;

/// <summary>
/// The game server as the desktop build runs it: plain HTTP on 127.0.0.1, answering the few paths the client needs
/// and a non-zero error code for the rest. It can be switched offline (connections dropped) or slow.
/// </summary>
public sealed class GameServerStandIn : IDisposable
{
    /// <summary>One request as it arrived; kept in memory for tests, never logged (it carries the cookie).</summary>
    public sealed record Received(string Path, string Body, IReadOnlyDictionary<string, string> Headers, DateTime At);

    sealed class Account
    {
        public string UserId = "";
        public string LoginType = "";
        public JsonNode? Info;
    }

    readonly Platform.Http.StandInHttpServer m_listener;
    readonly ConcurrentQueue<Received> m_received = new();
    readonly Dictionary<string, Account> m_byProvider = new(StringComparer.Ordinal);
    readonly Dictionary<string, Account> m_byToken = new(StringComparer.Ordinal);
    readonly object m_lock = new();
    int m_nextUser = 1000;
    bool m_stopped;

    public string BaseUrl { get; }
    /// <summary>Refuses connections, as an unreachable server would.</summary>
    public bool Offline
    {
        get => m_offline;
        set
        {
            lock (m_lock)
            {
                if (m_offline == value || m_stopped) return;
                m_offline = value;
                if (value) m_listener.Stop();
                else m_listener.Start();
            }
        }
    }
    bool m_offline;
    /// <summary>Seconds each answer waits.</summary>
    public volatile float SlowSeconds;
    /// <summary>A test's answer for a request (the JSON body to send), or null for the usual one.</summary>
    public Func<Received, string?>? Script { get; set; }

    public IReadOnlyList<Received> Requests => m_received.ToArray();

    /// <summary>The level configuration answered on its path; none answers an error code.</summary>
    public LevelPreConfig? LevelConfig { get; set; }

    /// <summary>How the test whitelist answers: off (the default), on, with an error code, or as a failed request.</summary>
    public enum WhitelistAnswer { Off, On, ErrorCode, Fails }

    /// <summary>The answer of the test whitelist's path.</summary>
    public WhitelistAnswer Whitelist { get; set; }

    /// <summary>The boot configuration's blocks by key; null reads content/liveops/boot_config.json at each request.</summary>
    public JsonObject? BootConfig { get; set; }
    /// <summary>The boot configuration's answer code: 0 sends the blocks, anything else only the code.</summary>
    public int BootConfigErrorCode { get; set; }
    /// <summary>Blocks left out of the boot configuration's reply.</summary>
    public HashSet<string> BootBlocksOff { get; } = new(StringComparer.Ordinal);

    /// <summary>The universal update's answer code: 0 takes the upload, anything else refuses it.</summary>
    public int UniversalUpdateErrorCode { get; set; }

    /// <summary>How the daily task's draw answers: paid, with a non-zero error code, or as a failed request.</summary>
    public enum DrawAnswer { Paid, ErrorCode, Fails }

    public DrawAnswer DailyTaskDraw { get; set; }

    /// <summary>The bodies posted to the universal update path, oldest first (tests).</summary>
    public IReadOnlyList<string> UniversalUpdates => Requests.Where(r => r.Path == NetConstant.UniversalUpdate).Select(r => r.Body).ToList();

    /// <summary>The sample boot configuration the desktop build answers with.</summary>
    public static string BootConfigFile => Path.Combine(Application.ContentPath, "liveops", "boot_config.json");
    /// <summary>How the shop paths answer: the fixture list, a list without items, or a non-zero error code.</summary>
    public enum ShopAnswer { Fixture, Empty, ErrorCode }

    public ShopAnswer Shop { get; set; }

    /// <summary>The purchase report's answer code: 0 acknowledges it, anything else refuses it.</summary>
    public int ShopPurchaseErrorCode { get; set; }

    /// <summary>How the golden-special shop answers: the fixture list, lists too short to show, a non-zero error
    /// code, or a dropped request.</summary>
    public enum GoldenShopAnswer { Fixture, Short, ErrorCode, Fails }

    public GoldenShopAnswer GoldenShop { get; set; }

    string GoldenShopReply() => GoldenShop switch
    {
        GoldenShopAnswer.ErrorCode => Reply(null, 1, "golden-special shop unavailable"),
        _ => ModelReply(GoldenShopWithPurchases()),
    };

    /// <summary>The golden-special purchases acknowledged in this round, by product id: the shop's replies count them
    /// as the game server does, until a round's own boot request (for "golden_special" alone) starts the next.</summary>
    public ConcurrentDictionary<string, int> GoldenPurchases { get; } = new();

    VaruveZirevizShopResponseModel GoldenShopWithPurchases()
    {
        var shop = GameServerShopFixture.GoldenSpecialShop(GoldenShop == GoldenShopAnswer.Short);
        foreach (var order in (shop.fixed_goods ?? []).Concat(shop.dynamic_goods ?? []))
            order.purchased_num = GoldenPurchases.GetValueOrDefault(order.purchase_id);
        return shop;
    }

    void CountGoldenPurchase(JsonObject? report)
    {
        if (ShopPurchaseErrorCode != 0 || Field(report, "scene") != "golden_special" || Field(report, "purchase_id") is not { Length: > 0 } id) return;
        GoldenPurchases.AddOrUpdate(id, 1, (_, n) => n + 1);
    }

    void StartGoldenRound(JsonObject? bootRequest)
    {
        if (bootRequest?["keys"] is JsonArray { Count: 1 } keys && keys[0] is JsonValue key && key.TryGetValue<string>(out var name) && name == "golden_special")
            GoldenPurchases.Clear();
    }

    /// <summary>A developer run's golden-special shop: "short" (too few orders to show), "error" (a non-zero code),
    /// "fail" (a dropped request), optionally with ",report-error" refusing the purchase reports.</summary>
    public const string GoldenShopVariable = "SOLITAIRE_HOME_GAME_SERVER_GOLDEN_SHOP";

    public void ApplyGoldenShopSwitch(string? value)
    {
        foreach (var part in (value ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            switch (part.ToLowerInvariant())
            {
                case "short": GoldenShop = GoldenShopAnswer.Short; break;
                case "error": GoldenShop = GoldenShopAnswer.ErrorCode; break;
                case "fail": GoldenShop = GoldenShopAnswer.Fails; break;
                case "report-error": ShopPurchaseErrorCode = 1; break;
                default: Log.Warning($"{GoldenShopVariable}: '{part}' is no switch; left out"); break;
            }
        }
    }

    /// <summary>The interstitial configuration's answer: its data (none sends a reply without data) and error code.</summary>
    public InterAdData? InterAdConfig { get; set; } = new() { ads = 1, cap = 3, cd = 60, vip = 0 };
    public int InterAdConfigErrorCode { get; set; }

    /// <summary>The level strategy action's answer for the levels asked about: its prediction (none sends a reply
    /// without data) and error code.</summary>
    public Func<int[], LevelStrategyPredictData?> StrategyPrediction { get; set; } = SamplePrediction;
    public int StrategyActionErrorCode { get; set; }

    /// <summary>A prediction for the next attempt of the first level asked about: a win (without boosters) leads to
    /// the second level with fewer moves and inhibited combinations, a loss to the first again with more moves and
    /// promoted combinations; and a default result. Every result keeps the normal layout, which each level has.</summary>
    public static LevelStrategyPredictData SamplePrediction(int[] levels) => new()
    {
        default_result = new LevelStrategyResult { mode = "normal", combo = 0, promote_rate = 1, step_change = 0, layer = 1 },
        predict =
        [
            new LevelStrategyPredict
            {
                action = new LevelStrategyAction { status = 1, purchase_booster = 0, remain_limit = 0 },
                result = new LevelStrategyResult { level_id = levels.Length > 1 ? levels[1] : 0, mode = "normal", combo = 2, inhibition_moves = 3, inhibition_percent = 60, promote_rate = 1, step_change = -2, step_limit = 10, layer = 2 },
            },
            new LevelStrategyPredict
            {
                action = new LevelStrategyAction { status = 2, purchase_booster = 0, remain_limit = 0 },
                result = new LevelStrategyResult { level_id = levels.Length > 0 ? levels[0] : 0, mode = "normal", combo = 1, promote_rate = 1.5, promote_rate_control_type = 1, step_change = 3, live_num = 2, layer = 1 },
            },
        ],
    };

    /// <summary>The two season passes (off unless switched on); the second one's state rides in the boot configuration.</summary>
    public GameServerPassStandIn Passes { get; } = new() { CrownsForLevel = CrownsForWonLevel };
    /// <summary>The story gift's request and the returning-player gift's claim and sign-in.</summary>
    public GameServerGiftStandIn Gifts { get; } = new();

    // What the client's own difficulty strategy says of the level, read through the crowns the fixture lists.
    static int CrownsForWonLevel(int level)
    {
        int position = Game.Ads.LevelStrategyManager.GetPosition(PlayerStateHooks.MapLevel(level));
        return GameServerPassFixture.State().position_crown!.FirstOrDefault(p => p.position == position)?.crown ?? 1;
    }

    /// <summary>How the piggy bank's configuration answers: its two rounds, switched off, or a reply without rounds.</summary>
    public enum PiggyBankAnswer { Rounds, Disabled, NoConfig }

    public PiggyBankAnswer PiggyBank { get; set; }

    /// <summary>How the coin-layer upload answers: the layer to assign, whether advert reports stop, and the answer code.</summary>
    public sealed record CoinLayerAnswer(int Strategy = 1, bool Stop = false, int ErrorCode = 0, float Rate = 1f);

    public CoinLayerAnswer CoinLayer { get; set; } = new();

    /// <summary>The account's token query answer: a fixed account whose device activation has an identifier.</summary>
    public const long TokenUserId = 1000;
    public const string TokenFixture = "standin-token-0001";
    public const string ActivationIdentifier = "desktop-standin";

    /// <summary>How the account activation answers the debug console's author token request: with the token in its
    /// cookie, without a cookie, or as a failed request.</summary>
    public enum ActivateAnswer { Cookie, NoCookie, Fails }

    public ActivateAnswer Activate { get; set; }

    /// <summary>The author token the activation's cookie carries.</summary>
    public const string AuthorTokenFixture = "standin-author-0001";

    Platform.Http.StandInHttpServer.Response ActivateReply()
    {
        var body = Encoding.UTF8.GetBytes(Reply(null));
        if (Activate == ActivateAnswer.Fails) return new Platform.Http.StandInHttpServer.Response(500, "application/json", Encoding.UTF8.GetBytes("{}"));
        var headers = Activate == ActivateAnswer.Cookie
            ? new Dictionary<string, string> { ["Set-Cookie"] = "auth_token=\"" + AuthorTokenFixture + "\"; Path=/; HttpOnly" }
            : null;
        return new Platform.Http.StandInHttpServer.Response(200, "application/json", body, headers);
    }

    readonly ConcurrentDictionary<string, byte[]> m_files = new(StringComparer.Ordinal);

    /// <summary>Serves <paramref name="bytes"/> as a file on <paramref name="path"/> (a level pack, say); answers its address.</summary>
    public string ServeFile(string path, byte[] bytes)
    {
        m_files[path] = bytes;
        return BaseUrl + path;
    }

    /// <summary>Told once the game's own stand-in listens, so debug options can give it what to serve.</summary>
    public static event Action<GameServerStandIn>? StartedForGame;

    /// <summary>What this player was promised: offers' starts, purchases, daily draws, the passes' progress.</summary>
    public GameServerPlayerRecords Records { get; }

    /// <param name="recordsFolder">The player's data folder, where the player's records are kept; none keeps them in
    /// memory for this stand-in's life.</param>
    public GameServerStandIn(string? recordsFolder = null)
    {
        Records = new GameServerPlayerRecords(recordsFolder);
        Passes.Records = Records;
        m_listener = new Platform.Http.StandInHttpServer(Serve);
        BaseUrl = m_listener.BaseUrl;
    }

    public const string ModeVariable = "SOLITAIRE_HOME_GAME_SERVER_MODE";
    public const string WhitelistVariable = "SOLITAIRE_HOME_GAME_SERVER_WHITELIST";
    /// <summary>"error" answers the boot configuration with an error code; otherwise a comma list of blocks to leave out.</summary>
    public const string BootConfigVariable = "SOLITAIRE_HOME_GAME_SERVER_BOOT_CONFIG";
    /// <summary>"empty" answers the shop list without items, "error" with a non-zero error code; else the fixture.</summary>
    public const string ShopVariable = "SOLITAIRE_HOME_GAME_SERVER_SHOP";
    /// <summary>The season passes: a comma list of "on", "new" (the next season, with the last one's unclaimed rewards)
    /// and "purchased" (the second pass bought); off when unset.</summary>
    public const string PassVariable = "SOLITAIRE_HOME_GAME_SERVER_PASS";
    /// <summary>The coin-layer upload's answer: a layer number, optionally followed by ",stop", or "error".</summary>
    public const string CoinLayerVariable = "SOLITAIRE_HOME_GAME_SERVER_COIN_LAYER";
    /// <summary>"off" answers the piggy bank's configuration with enable false, "noconfig" without its rounds.</summary>
    public const string PiggyBankVariable = "SOLITAIRE_HOME_GAME_SERVER_PIGGY";

    /// <summary>The daily task's draw: "error" answers with a non-zero error code, "fail" fails the request.</summary>
    public const string DailyTaskDrawVariable = "SOLITAIRE_HOME_GAME_SERVER_DAILY_TASK_DRAW";

    static GameServerStandIn? s_running;

    /// <summary>The App's start: runs the stand-in unless an https game server is configured. The mode variable
    /// "offline" refuses every connection, "slow" answers after 3 s.</summary>
    public static void StartForGame()
    {
        if (s_running != null) return;
        string configured;
        try { configured = Platform.PlatformServices.Sdk.Locator.GetBaseUrl(NetConstant.DefaultServer); }
        catch (InvalidOperationException) { configured = ""; }
        if (NetConstant.IsHttps(configured)) return;
        try
        {
            var server = StartForClient(Application.PersistentDataPath);
            var mode = Environment.GetEnvironmentVariable(ModeVariable)?.Trim().ToLowerInvariant();
            if (mode == "slow") server.SlowSeconds = 3f;
            server.Whitelist = ParseWhitelist(Environment.GetEnvironmentVariable(WhitelistVariable));
            server.ApplyBootConfigSwitch(Environment.GetEnvironmentVariable(BootConfigVariable));
            server.Shop = ParseShop(Environment.GetEnvironmentVariable(ShopVariable));
            server.Passes.Apply(Environment.GetEnvironmentVariable(PassVariable));
            server.CoinLayer = ParseCoinLayer(Environment.GetEnvironmentVariable(CoinLayerVariable));
            server.PiggyBank = ParsePiggyBank(Environment.GetEnvironmentVariable(PiggyBankVariable));
            server.Gifts.Apply(Environment.GetEnvironmentVariable(GameServerGiftStandIn.Variable));
            server.DailyTaskDraw = ParseDraw(Environment.GetEnvironmentVariable(DailyTaskDrawVariable));
            server.ApplyGoldenShopSwitch(Environment.GetEnvironmentVariable(GoldenShopVariable));
            if (mode == "offline")
            {
                server.Offline = true;
                WebViewController.IsOnline = () => false;
            }
            s_running = server;
            StartedForGame?.Invoke(server);
            Application.Quitting += StopForGame;
            EngineLoop.AddResetHook(StopForGame);
            Log.Info($"game server stand-in listening on {server.BaseUrl}" + (mode is { Length: > 0 } ? " (" + mode + ")" : ""));
        }
        catch (Exception e) when (e is SocketException or IOException)
        {
            Log.Error("game server stand-in could not start: " + e.Message + "; game-server requests will fail");
        }
    }

    /// <summary>The whitelist answer a developer run asks for: "on", "error", "fail"; anything else is off.</summary>
    public static WhitelistAnswer ParseWhitelist(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        "on" or "1" or "true" => WhitelistAnswer.On,
        "error" => WhitelistAnswer.ErrorCode,
        "fail" => WhitelistAnswer.Fails,
        _ => WhitelistAnswer.Off,
    };

    /// <summary>A developer run's boot-configuration switch: "error", or the blocks to leave out ("halloween,coin_task").</summary>
    public void ApplyBootConfigSwitch(string? value)
    {
        value = value?.Trim();
        if (string.IsNullOrEmpty(value)) return;
        if (value.Equals("error", StringComparison.OrdinalIgnoreCase))
        {
            BootConfigErrorCode = 1;
            return;
        }
        foreach (var key in value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) BootBlocksOff.Add(key);
    }

    public static DrawAnswer ParseDraw(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        "error" => DrawAnswer.ErrorCode,
        "fail" => DrawAnswer.Fails,
        _ => DrawAnswer.Paid,
    };

    public static ShopAnswer ParseShop(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        "empty" => ShopAnswer.Empty,
        "error" => ShopAnswer.ErrorCode,
        _ => ShopAnswer.Fixture,
    };

    /// <summary>A developer run's coin-layer answer: "3" assigns layer 3, "3,stop" also stops the advert reports,
    /// "error" refuses; anything else is the default (layer 1, no stop).</summary>
    public static CoinLayerAnswer ParseCoinLayer(string? value)
    {
        var parts = (value ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return new CoinLayerAnswer();
        if (parts[0].Equals("error", StringComparison.OrdinalIgnoreCase)) return new CoinLayerAnswer(ErrorCode: 1);
        if (!int.TryParse(parts[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int layer))
        {
            Log.Warning($"{CoinLayerVariable} '{value}' is not a layer number; the stand-in answers layer 1");
            return new CoinLayerAnswer();
        }
        return new CoinLayerAnswer(layer, parts.Skip(1).Any(p => p.Equals("stop", StringComparison.OrdinalIgnoreCase)));
    }
    public static PiggyBankAnswer ParsePiggyBank(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        "off" => PiggyBankAnswer.Disabled,
        "noconfig" => PiggyBankAnswer.NoConfig,
        _ => PiggyBankAnswer.Rounds,
    };

    static void StopForGame()
    {
        var server = s_running;
        s_running = null;
        Application.Quitting -= StopForGame;
        server?.Dispose();
    }

    /// <summary>Starts the stand-in and points the client at it.</summary>
    public static GameServerStandIn StartForClient(string? recordsFolder = null)
    {
        var server = new GameServerStandIn(recordsFolder);
        NetConstant.StandInBase = server.BaseUrl;
        return server;
    }

    async System.Threading.Tasks.Task<Platform.Http.StandInHttpServer.Response> Serve(Platform.Http.StandInHttpServer.Request request)
    {
        var headers = new Dictionary<string, string>(request.Headers, StringComparer.OrdinalIgnoreCase);
        var req = new Received(request.Path, request.Body, headers, DateTime.UtcNow);
        m_received.Enqueue(req);
        if (SlowSeconds > 0) await System.Threading.Tasks.Task.Delay(TimeSpan.FromSeconds(SlowSeconds)).ConfigureAwait(false);
        if (Script == null && (req.Path == NetConstant.WhitelistSwitch && Whitelist == WhitelistAnswer.Fails
            || req.Path == NetConstant.GoldenSpecialShop && GoldenShop == GoldenShopAnswer.Fails))
            return new Platform.Http.StandInHttpServer.Response(500, "application/json", Encoding.UTF8.GetBytes("{}"));
        if (req.Path == NetConstant.DailyTaskDraw && DailyTaskDraw == DrawAnswer.Fails && Script == null)
            return new Platform.Http.StandInHttpServer.Response(500, "application/json", Encoding.UTF8.GetBytes("{}"));
        if (Gifts.Fails(req.Path) && Script == null)
            return new Platform.Http.StandInHttpServer.Response(500, "application/json", Encoding.UTF8.GetBytes("{}"));
        if (req.Path == NetConstant.Activate && Script == null) return ActivateReply();
        bool isFile = m_files.TryGetValue(req.Path, out var file);
        var bytes = isFile ? file! : Encoding.UTF8.GetBytes(Script?.Invoke(req) ?? Answer(req));
        return new Platform.Http.StandInHttpServer.Response(200, isFile ? "application/zip" : "application/json", bytes);
    }

    static string Reply(object? data, int code = 0, string msg = "ok") =>
        JsonSerializer.Serialize(new Dictionary<string, object?> { ["error_code"] = code, ["msg"] = msg, ["data"] = data }, UntypedJsonConverter.PlainOptions);

    // The shop's records are plain public fields, written as the game's saved models are.
    static string ModelReply(object data) =>
        "{\"error_code\":0,\"msg\":\"ok\",\"data\":" + JsonSerializer.Serialize(data, data.GetType(), PlayerSettings.JsonOptions) + "}";

    static string CodedReply(object? data, int code, string failure) =>
        code != 0 ? Reply(null, code, failure) : data == null ? Reply(null) : ModelReply(data);

    string ShopListReply() => Shop switch
    {
        ShopAnswer.Empty => ModelReply(new IAPShopListModel { items = new List<IAPDataItemModel>() }),
        ShopAnswer.ErrorCode => Reply(null, 7, "shop unavailable"),
        _ => ModelReply(GameServerShopFixture.ShopList()),
    };

    string Answer(Received req)
    {
        JsonObject? json = null;
        try { json = JsonNode.Parse(req.Body.Length == 0 ? "{}" : req.Body) as JsonObject; }
        catch (JsonException) { }
        if (Passes.Answer(req.Path, json) is { } pass)
            return pass is GameServerPassStandIn.NotKept ? Reply(null, 500, "pass progress not recorded") : ModelReply(pass);
        if (Gifts.Reply(req.Path, BootBlocks) is { } gift) return Reply(gift.Data, gift.Code, gift.Code == 0 ? "ok" : "gift refused");
        switch (req.Path)
        {
            case NetConstant.ServerTime: return Reply(DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            case NetConstant.CurrentTime: return Reply(DateTime.Now.Ticks);
            case NetConstant.Login: return LoginReply(json);
            case NetConstant.CandyLevelConfig: return LevelConfig is { } config ? Reply(config) : Reply(null, 404, "no level configuration");
            case NetConstant.InfoUpdate: return InfoUpdate(req, json);
            case NetConstant.WhitelistSwitch:
                return Whitelist == WhitelistAnswer.ErrorCode
                    ? Reply(new Dictionary<string, object?> { ["enable"] = true }, 5, "whitelist unavailable")
                    : Reply(new Dictionary<string, object?> { ["enable"] = Whitelist == WhitelistAnswer.On });
            case NetConstant.WhitelistCat: return WhitelistCatReply(json);
            case NetConstant.QueryToken:
                return Reply(new Dictionary<string, object?>
                {
                    ["user_id"] = TokenUserId,
                    ["token"] = TokenFixture,
                    ["activation_info"] = new Dictionary<string, object?> { ["user_id"] = TokenUserId, ["identifier"] = ActivationIdentifier },
                });
            case NetConstant.Unsubscribe: return UnsubscribeReply(req);
            case NetConstant.SendKafka:
                // The event's name and value only; the request's cookie stays out of the log.
                Log.Info($"game server stand-in: send_kafka {Field(json, "event_name")}={Field(json, "event_value")}");
                return Reply(null);
            case NetConstant.BootConfig:
                StartGoldenRound(json);
                return BootConfigReply(AskedKeys(json));
            case NetConstant.UniversalUpdate: return Reply(null, UniversalUpdateErrorCode, UniversalUpdateErrorCode == 0 ? "" : "update refused");
            case NetConstant.DailyTaskDraw:
                Log.Info($"game server stand-in: daily_task/draw of task {json?["task_id"]}");
                return DailyTaskDraw == DrawAnswer.ErrorCode ? Reply(null, 6, "draw refused") : DrawReply(json);
            case NetConstant.ShopList:
            case NetConstant.ShopBuy:
                return ShopListReply();
            case NetConstant.ShopBuySync: return Reply(null);
            case NetConstant.ToolProductsConfig: return ModelReply(GameServerShopFixture.ToolProducts());
            case NetConstant.InterAdConfig: return CodedReply(InterAdConfig, InterAdConfigErrorCode, "inter-ad configuration unavailable");
            case NetConstant.LevelStrategyAction:
                Log.Info($"game server stand-in: level-strategy/action for level {json?["level_id"]}, status {json?["status"]}");
                return CodedReply(StrategyActionErrorCode != 0 ? null : StrategyPrediction(LevelIds(json)), StrategyActionErrorCode, "level strategy unavailable");
            case NetConstant.CoinLayerUpload: return CoinLayerReply(json);
            case NetConstant.PiggyBankConfig: return PiggyBankReply();
            case NetConstant.ShopPurchase:
                CountGoldenPurchase(json);
                if (!CountPurchase(json)) return Reply(null, 500, "purchase not recorded");
                return Reply(null, ShopPurchaseErrorCode, ShopPurchaseErrorCode == 0 ? "" : "purchase report refused");
            case NetConstant.GoldenSpecialShop: return GoldenShopReply();
            case NetConstant.PlayerUpdate:
            case NetConstant.Localization:
                return Reply(null);
            default: return Reply(null, 404, "unknown path");
        }
    }

    // The test server takes every setting it is asked for; the parts asked are logged (the body has no cookie).
    string WhitelistCatReply(JsonObject? json)
    {
        Log.Info($"game server stand-in: whitelist/cat {string.Join(", ", (json ?? new JsonObject()).Where(p => p.Key != "time_zone").Select(p => p.Key + "=" + p.Value?.ToJsonString()))}");
        var data = new Dictionary<string, object?>();
        if (json?["price_test"]?["enable"] is JsonValue enable && enable.TryGetValue<bool>(out bool priceTest) && priceTest)
            data["price_test"] = new PriceTestResponse { config = PriceTestProducts.ToList() };
        return Reply(data);
    }

    /// <summary>The price test's products, answered when the test server is asked with enable true; an empty list
    /// answers a price test without products.</summary>
    public List<PriceTestSectionData> PriceTestProducts { get; set; } = PriceTestFixture();

    /// <summary>Two consumables the desktop store sells at the prices its sheet shows.</summary>
    public static List<PriceTestSectionData> PriceTestFixture() =>
    [
        new() { id = "com.solitairehome.pricetest.coins_small", name = "Coin pouch", price = 0.99, price_hkd = 7.8 },
        new() { id = "com.solitairehome.pricetest.coins_large", name = "Coin chest", price = 4.99, price_hkd = 38.8 },
    ];

    static int[] LevelIds(JsonObject? json) =>
        json?["predict_level_ids"] is JsonArray ids ? ids.Select(i => i is JsonValue v && v.TryGetValue<int>(out int n) ? n : 0).ToArray() : [];
    // Round 1 fills with coins, round 2 with diamonds only; the client keeps its own marks beside these keys.
    string PiggyBankReply()
    {
        static Dictionary<string, object?> Stage(int stage, string type, int total, int each) => new()
        {
            ["stage"] = stage,
            ["reward"] = new[] { new Dictionary<string, object?> { ["type"] = type, ["total"] = total, ["each"] = each } },
        };
        static Dictionary<string, object?> Round(int round, string type, int total1, int total2, int each, string product) => new()
        {
            ["round"] = round,
            ["stage_config"] = new[] { Stage(1, type, total1, each), Stage(2, type, total2, each) },
            ["purchase_amount"] = 2.99,
            ["purchase_id"] = product,
            ["watch_ad_num"] = 0,
            ["watch_ad_type"] = 1,
        };
        var data = new Dictionary<string, object?> { ["enable"] = PiggyBank != PiggyBankAnswer.Disabled, ["start_level_id"] = 3 };
        if (PiggyBank != PiggyBankAnswer.NoConfig)
            data["config"] = new[] { Round(1, "coin", 1000, 2000, 100, "piggy.round1"), Round(2, "diamond", 50, 100, 5, "piggy.round2") };
        return Reply(data);
    }

    string CoinLayerReply(JsonObject? json)
    {
        var answer = CoinLayer;
        Log.Info($"game server stand-in: {NetConstant.CoinLayerUpload} kind {json?["kind"]} amount {json?["amount"]}");
        if (answer.ErrorCode != 0) return Reply(null, answer.ErrorCode, "layer upload refused");
        return Reply(new Dictionary<string, object?> { ["rate"] = answer.Rate, ["strategy"] = answer.Strategy, ["stop"] = answer.Stop });
    }

    // Counted once per store order, whoever reported it, so an offer's limit holds whatever the client resends.
    bool CountPurchase(JsonObject? report)
    {
        if (ShopPurchaseErrorCode != 0 || Field(report, "purchase_id") is not { Length: > 0 } id) return true;
        return Records.AddPurchase(id, Field(report, "order_id")) != GameServerPlayerRecords.Change.NotKept;
    }

    // A task is drawn once in its day: a second draw is refused, and the boot block answers it drawn.
    string DrawReply(JsonObject? json)
    {
        if (json?["task_id"] is not JsonValue value || !value.TryGetValue(out int taskId)) return Reply(null, 9, "no task");
        string version = GameServerOfferRecords.DailyTaskVersion(BootBlocks());
        return Records.AddDraw(version, taskId) switch
        {
            GameServerPlayerRecords.Change.Kept => Reply(null),
            GameServerPlayerRecords.Change.Already => Reply(null, 8, "task drawn already"),
            _ => Reply(null, 500, "draw not recorded"),
        };
    }

    static string Field(JsonObject? json, string name) =>
        json?[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : "";

    // Every block present is sent whatever the keys asked: the client picks the ones it asked for.
    static List<string> AskedKeys(JsonObject? request) =>
        request?["keys"] is JsonArray keys ? keys.OfType<JsonValue>().Where(k => k.GetValueKind() == JsonValueKind.String).Select(k => k.GetValue<string>()).ToList() : new List<string>();

    string BootConfigReply(IReadOnlyCollection<string> asked)
    {
        if (BootConfigErrorCode != 0) return Reply(null, BootConfigErrorCode, "boot configuration unavailable");
        var blocks = BootBlocks();
        blocks[GameServerPassStandIn.V2Block] = Passes.BootBlock();
        Gifts.ShapeBootBlocks(blocks);
        GameServerOfferRecords.Shape(blocks, Records, asked);
        foreach (var key in BootBlocksOff) blocks.Remove(key);
        return Reply(blocks);
    }

    // The boot configuration's blocks: the test's, else the sample file read afresh.
    JsonObject BootBlocks()
    {
        JsonObject? blocks = BootConfig?.DeepClone() as JsonObject;
        if (blocks != null) return blocks;
        try { blocks = JsonNode.Parse(File.ReadAllText(BootConfigFile)) as JsonObject; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"boot configuration sample '{BootConfigFile}' could not be read: {e.Message}; answering no blocks");
        }
        return blocks ?? new JsonObject();
    }

    static string? TokenOf(Received req)
    {
        if (!req.Headers.TryGetValue("cookie", out var cookie)) return null;
        foreach (var part in cookie.Split(';'))
        {
            var p = part.Trim();
            if (p.StartsWith("auth_token=", StringComparison.Ordinal)) return p["auth_token=".Length..];
        }
        return null;
    }

    string LoginReply(JsonObject? json)
    {
        string providerId = json?["provider_user_id"]?.GetValueKind() == JsonValueKind.String ? json["provider_user_id"]!.GetValue<string>() : "";
        string type = json?["login_type"]?.ToString() ?? "";
        if (providerId.Length == 0) return Reply(null, 1, "no provider user");
        lock (m_lock)
        {
            bool isNew = !m_byProvider.TryGetValue(providerId, out var account);
            if (account == null)
            {
                account = new Account { UserId = (m_nextUser++).ToString(System.Globalization.CultureInfo.InvariantCulture), LoginType = type };
                m_byProvider[providerId] = account;
            }
            string token = Guid.NewGuid().ToString("N");
            m_byToken[token] = account;
            return Reply(new Dictionary<string, object?>
            {
                ["auth_token"] = token,
                ["login_status"] = isNew ? 1 : 0,
                ["login_type"] = account.LoginType,
                ["user_id"] = account.UserId,
                ["user_info"] = isNew ? null : account.Info?.DeepClone(),
            });
        }
    }

    string InfoUpdate(Received req, JsonObject? json)
    {
        lock (m_lock)
        {
            var token = TokenOf(req);
            if (token == null || !m_byToken.TryGetValue(token, out var account)) return Reply(null, 2, "not logged in");
            account.Info = json?["user_info"]?.DeepClone() ?? json?.DeepClone();
            return Reply(null);
        }
    }

    string UnsubscribeReply(Received req)
    {
        lock (m_lock)
        {
            var token = TokenOf(req);
            if (token != null && m_byToken.Remove(token, out var account))
            {
                foreach (var key in m_byProvider.Where(p => p.Value == account).Select(p => p.Key).ToList()) m_byProvider.Remove(key);
            }
            return Reply(new Dictionary<string, object?> { ["auth_token"] = Guid.NewGuid().ToString("N") });
        }
    }

    public void Dispose()
    {
        if (m_stopped) return;
        m_stopped = true;
        if (NetConstant.StandInBase == BaseUrl) NetConstant.StandInBase = null;
        m_listener.Dispose();
        Log.Info("game server stand-in stopped");
    }
}
