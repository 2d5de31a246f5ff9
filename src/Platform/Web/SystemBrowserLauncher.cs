using System.Diagnostics;
using Engine;

namespace Platform.Web;

/// <summary>
/// Opens https addresses in the system browser (xdg-open, open, or the shell's file association on Windows). The
/// address goes as one argument, never through a shell, and only after <see cref="UrlPolicy"/> accepts it. The
/// headless host never starts a browser.
/// </summary>
public sealed class SystemBrowserLauncher : IUrlLauncher
{
    public bool Open(string url)
    {
        if (!UrlPolicy.IsSafeHttps(url, out var uri))
        {
            Log.Warning("refused to open an address that is not an absolute https URL");
            return false;
        }
        if (Application.IsHeadless)
        {
            Log.Info("headless: would open " + uri!.GetLeftPart(UriPartial.Path));
            return true;
        }
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(uri!.AbsoluteUri) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(uri!.AbsoluteUri);
            }
            using var p = Process.Start(psi);
            return p != null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("no browser could be started: " + e.Message);
            return false;
        }
    }
}
