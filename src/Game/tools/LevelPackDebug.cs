using System.IO.Compression;
using Engine;
using Game.Ads;
using Game.Player;

namespace Game.Tools;

/// <summary>
/// The App's way to watch the level-pack supply (--level-packs [DIR]): switches the level-pack experiment on and,
/// once the game's loopback server stand-in listens, has it answer the level configuration with a pack zipped
/// from DIR (default the sample pack under content/), served by the stand-in itself. Nothing leaves the machine.
/// The folder's <see cref="ReplyFile"/>, when there is one, gives the reply's strategies (the dynamic difficulty and
/// the interstitial thresholds); it stays out of the pack.
/// </summary>
public static class LevelPackDebug
{
    public const string SampleFolder = "CandyLevelPacks/Sample";
    public const string PackPath = "/debug/level-pack.zip";
    /// <summary>The reply's members beside the pack: "dynamic_strategy" and "inter_ad_strategy".</summary>
    public const string ReplyFile = "config_reply.json";
    /// <summary>The sample pack with the version-3 strategy.</summary>
    public const string SampleV3Folder = "CandyLevelPacks/SampleV3";

    public static string DefaultFolder => Path.Combine(Application.ContentPath, SampleFolder);

    /// <summary>A problem with the folder, or null.</summary>
    public static string? Check(string folder) => Directory.Exists(folder) ? null : $"--level-packs: no folder at '{folder}'";

    public static void ServeAtStart(string? folder)
    {
        string source = folder ?? DefaultFolder;
        GameServerStandIn.StartedForGame += server =>
        {
            ABExperimentManager.PeriodLevelGroup = 1;
            var config = Serve(server, source, 2);
            Log.Info(config == null ? "level-pack debug: no pack could be made from " + source
                : $"level-pack debug: serving pack {config.md5} (version {config.version}) from {source}");
        };
    }

    /// <summary>Zips the folder's contents, serves the zip on the stand-in and answers it as the level configuration.</summary>
    public static LevelPreConfig? Serve(GameServerStandIn server, string folder, int version)
    {
        byte[]? bytes = MakePack(folder);
        if (bytes == null) return null;
        var config = new LevelPreConfig
        {
            version = version,
            md5 = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes)),
            url = server.ServeFile(PackPath, bytes),
        };
        if (ReadReply(folder) is { } reply)
        {
            config.dynamic_strategy = reply.dynamic_strategy;
            config.inter_ad_strategy = reply.inter_ad_strategy;
            Log.Info($"level-pack debug: the reply carries " + (reply.dynamic_strategy is { } d ? $"a version-{d.version} strategy" : "no strategy")
                + (reply.inter_ad_strategy is { } i ? $" and interstitials from level {i.level}" : ""));
        }
        server.LevelConfig = config;
        return config;
    }

    /// <summary>The reply members of the folder's <see cref="ReplyFile"/>; none without the file, or with a logged error
    /// when it does not read.</summary>
    public static LevelPreConfig? ReadReply(string folder)
    {
        string file = Path.Combine(folder, ReplyFile);
        if (!File.Exists(file)) return null;
        try { return System.Text.Json.JsonSerializer.Deserialize<LevelPreConfig>(File.ReadAllText(file)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Log.Error($"level-pack debug: '{file}' could not be read ({e.Message}); the reply carries no strategies");
            return null;
        }
    }

    /// <summary>The folder's files and subfolders as a zip, entries named from inside the folder ("Normal/1.json"). The
    /// entries carry a fixed time, so the same files always make the same pack and the same MD5.</summary>
    public static byte[]? MakePack(string folder)
    {
        if (!Directory.Exists(folder)) return null;
        var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true)) Add(zip, folder, "", top: true);
        return memory.ToArray();
    }

    static readonly DateTimeOffset s_entryTime = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    static void Add(ZipArchive zip, string folder, string prefix, bool top = false)
    {
        foreach (string file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            if (top && Path.GetFileName(file) == ReplyFile) continue;
            var entry = zip.CreateEntry(prefix + Path.GetFileName(file), CompressionLevel.Optimal);
            entry.LastWriteTime = s_entryTime;
            using var stream = entry.Open();
            stream.Write(File.ReadAllBytes(file));
        }
        foreach (string sub in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
        {
            string name = prefix + Path.GetFileName(sub) + "/";
            zip.CreateEntry(name).LastWriteTime = s_entryTime;
            Add(zip, sub, name);
        }
    }
}
