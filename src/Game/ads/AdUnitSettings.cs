using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;

namespace Game.Ads;

/// <summary>
/// The mediation service's SDK key, the two ad units with their ad-space numbers and the mediation tag. They are a
/// build's own values and never live in the repository: the player-data folder keeps them in "ad_settings.json",
/// which a first start fills with made-up values of the right form. A file that does not read, or a value of the
/// wrong form, is logged and that run uses made-up values in memory (the file is left as it is).
/// </summary>
public sealed partial class AdUnitSettings
{
    public const string FileName = "ad_settings.json";

    public string SdkKey { get; set; } = "";
    public string InterstitialUnit { get; set; } = "";
    public int InterstitialAdSpace { get; set; }
    public string RewardedUnit { get; set; } = "";
    public int RewardedAdSpace { get; set; }
    public string MediationTag { get; set; } = "";

    static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };

    /// <summary>Reads the settings from <paramref name="folder"/>, writing made-up ones there when there are none.</summary>
    public static AdUnitSettings Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            var made = MakeUp();
            try
            {
                Directory.CreateDirectory(folder);
                string temp = path + ".tmp";
                File.WriteAllText(temp, JsonSerializer.Serialize(made, s_json));
                File.Move(temp, path, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"ad settings not written to {path}: {e.Message}");
            }
            return made;
        }
        try
        {
            var read = JsonSerializer.Deserialize<AdUnitSettings>(File.ReadAllText(path)) ?? throw new JsonException("empty");
            if (read.Problem() is { } problem)
            {
                Log.Error($"ad settings in {path}: {problem}; made-up values are used for this run");
                return MakeUp();
            }
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"ad settings in {path} could not be read ({e.Message}); made-up values are used for this run");
            return MakeUp();
        }
    }

    /// <summary>What is wrong with the values, or null when each has its form.</summary>
    public string? Problem()
    {
        if (!SdkKeyForm().IsMatch(SdkKey ?? "")) return "the SDK key is not 86 letters, digits, '_' or '-'";
        if (!UnitForm().IsMatch(InterstitialUnit ?? "") || !UnitForm().IsMatch(RewardedUnit ?? "")) return "an ad unit is not 16 lower-case hexadecimal digits";
        if (InterstitialUnit == RewardedUnit) return "the two ad units are the same";
        if (InterstitialAdSpace is < 1000000 or > 9999999 || RewardedAdSpace is < 1000000 or > 9999999) return "an ad-space number is not of 7 digits";
        if (InterstitialAdSpace == RewardedAdSpace) return "the two ad-space numbers are the same";
        if (string.IsNullOrWhiteSpace(MediationTag)) return "the mediation tag is empty";
        return null;
    }

    /// <summary>Values of the right form that belong to no account.</summary>
    public static AdUnitSettings MakeUp()
    {
        const string keyChars = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789_-";
        string inter = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
        string reward;
        do reward = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)); while (reward == inter);
        int interSpace = RandomNumberGenerator.GetInt32(1000000, 10000000);
        int rewardSpace;
        do rewardSpace = RandomNumberGenerator.GetInt32(1000000, 10000000); while (rewardSpace == interSpace);
        return new AdUnitSettings
        {
            SdkKey = RandomNumberGenerator.GetString(keyChars, 86),
            InterstitialUnit = inter,
            InterstitialAdSpace = interSpace,
            RewardedUnit = reward,
            RewardedAdSpace = rewardSpace,
            MediationTag = "desktop",
        };
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{86}$")]
    private static partial Regex SdkKeyForm();

    [GeneratedRegex("^[0-9a-f]{16}$")]
    private static partial Regex UnitForm();
}
