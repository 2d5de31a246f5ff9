using Engine;

namespace Solitaire;

/// <summary>What the card server is told about this device in its request headers.</summary>
public static class CardDevice
{
    /// <summary>A stable id of this machine and user, not their names.</summary>
    public static string DeviceId => Convert.ToHexStringLower(System.Security.Cryptography.SHA1.HashData(System.Text.Encoding.UTF8.GetBytes(Environment.MachineName + "/" + Environment.UserName)));

    public static string OS => Environment.OSVersion.VersionString;

    public static string DeviceModel => Application.Platform + " " + System.Runtime.InteropServices.RuntimeInformation.OSArchitecture;
}
