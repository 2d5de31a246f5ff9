using System.Globalization;
using Engine;

namespace Solitaire;

/// <summary>The build's server and store channel: stores the server choice for the card server client and names the channel.</summary>
public sealed class VersionController : MonoBehaviour
{
    public const string ServerKey = ServerConfig.CurServerKey;

    public ChannelType mSelectedChannel = ChannelType.Apple;
    public VersionType VersionType = VersionType.COM;
    public int ServerType;
    public bool isNewLogin;
    public string channel = "iOS";
    public string CurrentVersion = "";

    public ChannelType SelectedChannel
    {
        get => mSelectedChannel;
        set
        {
            mSelectedChannel = value;
            channel = value switch
            {
                ChannelType.GooglePaly => "googleplay",
                ChannelType.Apple => "iOS",
                _ => ((int)value).ToString(CultureInfo.InvariantCulture),
            };
        }
    }

    public const string ObjectName = "VersionController";

    /// <summary>The build's one controller, made at start-up with the server and channel of the configuration.</summary>
    public static VersionController Place()
    {
        var existing = FindObjectOfType<VersionController>();
        if (existing) return existing!;
        var go = new GameObject(ObjectName);
        // Filled in before it wakes: waking stores the server choice.
        go.SetActive(false);
        var vc = go.AddComponent<VersionController>();
        vc.ServerType = ServerConfig.ServerType;
        vc.mSelectedChannel = ChannelOf(ServerConfig.Channel);
        go.SetActive(true);
        return vc;
    }

    /// <summary>The channel a configured channel text names: "googleplay", "iOS" or a channel's number; Apple otherwise.</summary>
    public static ChannelType ChannelOf(string text)
    {
        if (string.Equals(text, "googleplay", StringComparison.OrdinalIgnoreCase)) return ChannelType.GooglePaly;
        if (string.Equals(text, "iOS", StringComparison.OrdinalIgnoreCase)) return ChannelType.Apple;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && Enum.IsDefined(typeof(ChannelType), n)) return (ChannelType)n;
        Log.Warning($"channel '{text}' is not known; the build names itself Apple");
        return ChannelType.Apple;
    }

    protected override void Awake()
    {
        PlayerPrefs.SetInt(ServerKey, ServerType);
        PlayerPrefs.Save();
    }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        CurrentVersion = Application.Version;
        SelectedChannel = mSelectedChannel;
        ServerConfig.Channel = channel;
    }
}
