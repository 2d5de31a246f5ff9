using Engine;
using Platform.Overlay;

namespace Platform.Web;

/// <summary>
/// A web view on a desktop: an in-window panel naming the page, with a button that opens it in the system
/// browser. Messages a page would send arrive through <see cref="PostMessageFromPage"/>, the bridge's desktop end.
/// </summary>
public sealed class DesktopWebView : IWebView
{
    readonly IUrlLauncher m_launcher;
    OverlayPanel? m_panel;

    public bool IsOpen => m_panel != null;
    public string? CurrentUrl { get; private set; }
    public (int Left, int Top, int Right, int Bottom) Margins { get; private set; }
    public OverlayPanel? Panel => m_panel;

    public event Action<WebViewMessage>? MessageReceived;
    public event Action<string>? PageFinished;
    public event Action<int, string>? PageErrorReceived;
    public event Action? Closed;

    public DesktopWebView(IUrlLauncher launcher) => m_launcher = launcher;

    public bool Open(string url)
    {
        if (!UrlPolicy.IsSafeHttps(url, out var uri))
        {
            Log.Warning("web view refused an address that is not an absolute https URL");
            MainThread.Post(() => PageErrorReceived?.Invoke(-1, "only absolute https addresses are opened"));
            return false;
        }
        if (m_panel != null) PlatformOverlay.Close(m_panel);
        var address = uri!.AbsoluteUri;
        CurrentUrl = address;
        var panel = new OverlayPanel(OverlayPanelKind.FullWindow, "Web page");
        panel.Lines.Add(uri.Host);
        panel.Lines.Add(uri.AbsolutePath.Length > 40 ? uri.AbsolutePath[..40] + "..." : uri.AbsolutePath);
        panel.AddButton("browser", "Open in browser", OverlayButtonStyle.Info, () => m_launcher.Open(address));
        panel.AddButton("close", "Close", OverlayButtonStyle.Secondary, Close);
        panel.OnBack = Close;
        m_panel = panel;
        PlatformOverlay.Show(panel);
        MainThread.Post(() => { if (CurrentUrl == address && IsOpen) PageFinished?.Invoke(address); });
        return true;
    }

    public void Close()
    {
        if (m_panel == null) return;
        PlatformOverlay.Close(m_panel);
        m_panel = null;
        CurrentUrl = null;
        Closed?.Invoke();
    }

    public void SetMargins(int left, int top, int right, int bottom) => Margins = (left, top, right, bottom);

    /// <summary>Delivers a message as the open page would send it; ignored (and logged) when no page is open or it is malformed.</summary>
    public bool PostMessageFromPage(string raw)
    {
        if (!IsOpen) { Log.Warning("web view message with no page open dropped"); return false; }
        var message = WebViewMessage.Parse(raw);
        if (message == null) { Log.Warning("malformed web view message dropped"); return false; }
        MainThread.Post(() => MessageReceived?.Invoke(message));
        return true;
    }
}
