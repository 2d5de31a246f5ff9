namespace Platform.Web;

/// <summary>Opens a checked address outside the game (the system browser).</summary>
public interface IUrlLauncher
{
    /// <summary>False when the address is refused or no browser could be started.</summary>
    bool Open(string url);
}
