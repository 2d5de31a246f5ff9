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
    }
}
