namespace Platform.Web;

/// <summary>An in-game web page with a JavaScript message bridge. Callbacks come on the main thread.</summary>
public interface IWebView
{
    bool IsOpen { get; }
    string? CurrentUrl { get; }
    /// <summary>Opens a page; false (and nothing shown) when the address is not an absolute https URL.</summary>
    bool Open(string url);
    void Close();
    /// <summary>Margins of the page in pixels from the window's edges.</summary>
    void SetMargins(int left, int top, int right, int bottom);
    event Action<WebViewMessage>? MessageReceived;
    event Action<string>? PageFinished;
    event Action<int, string>? PageErrorReceived;
    event Action? Closed;
}
