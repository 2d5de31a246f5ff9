/*
 * Stands in for a browser by recording each address that passes UrlPolicy.IsSafeHttps.
 */
using Platform.Web;

namespace Platform.Tests.Web;

public sealed class RecordingLauncher : IUrlLauncher
{
    public List<string> Opened { get; } = new();
    public bool Open(string url)
    {
        if (!UrlPolicy.IsSafeHttps(url, out _)) return false;
        Opened.Add(url);
        return true;
    }
}
