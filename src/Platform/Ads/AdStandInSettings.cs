using System.Text.Json;
using Engine;

namespace Platform.Ads;

/// <summary>How the desktop stand-in answers for one kind of unit: whether a load fills (and the error it fails with
/// when not), how long it takes, and what the filled ad reports.</summary>
public sealed class AdStandInUnit
{
    public bool Fill { get; set; } = true;
    public int ErrorCode { get; set; } = AdErrorInfo.NoFill;
    public string ErrorMessage { get; set; } = "No fill";
    public float LoadSeconds { get; set; } = 0.5f;
    public double Revenue { get; set; } = 0.004;
    public string NetworkName { get; set; } = "Desktop";
    /// <summary>Empty: "desktop-" and the unit id.</summary>
    public string NetworkPlacement { get; set; } = "";
    public string WaterfallName { get; set; } = "Default Waterfall";
    public string WaterfallTestName { get; set; } = "Control";
    /// <summary>What a rewarded advert pays at the end of its countdown.</summary>
    public string RewardLabel { get; set; } = "";
    public int RewardAmount { get; set; }
    /// <summary>False: the advert closes by itself at the end of its countdown without paying.</summary>
    public bool PaysReward { get; set; } = true;
    /// <summary>True: a loaded advert fails to display.</summary>
    public bool DisplayFails { get; set; }
}

/// <summary>
/// The desktop stand-in's answers per kind of unit, read from "ad_standin.json" in the player-data folder when it is
/// there (any unit id of a kind gets that kind's answers). A missing file gives the defaults; a file that does not
/// read is logged and gives the defaults too.
/// </summary>
public sealed class AdStandInSettings
{
    public const string FileName = "ad_standin.json";

    public AdStandInUnit Rewarded { get; set; } = new();
    public AdStandInUnit Interstitial { get; set; } = new();

    public AdStandInUnit Of(AdKind kind) => kind == AdKind.Rewarded ? Rewarded : Interstitial;

    static readonly JsonSerializerOptions s_json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static AdStandInSettings Load(string? folder)
    {
        if (folder == null) return new AdStandInSettings();
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return new AdStandInSettings();
        try
        {
            var read = JsonSerializer.Deserialize<AdStandInSettings>(File.ReadAllText(path), s_json) ?? new AdStandInSettings();
            read.Rewarded ??= new AdStandInUnit();
            read.Interstitial ??= new AdStandInUnit();
            foreach (var unit in new[] { read.Rewarded, read.Interstitial })
                if (!float.IsFinite(unit.LoadSeconds) || unit.LoadSeconds < 0f) unit.LoadSeconds = 0.5f;
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"ad stand-in settings in {path} could not be read ({e.Message}); the defaults are used");
            return new AdStandInSettings();
        }
    }
}
