using Engine;
using Platform.Web;

namespace Game.Common;

/// <summary>Shows a policy page in the in-app web view below a top bar that holds the panel's close button.</summary>
public class PolicyWebView : MonoBehaviour
{
    public const string WebViewObjectName = "PolicyWebViewObject";
    const float TopBarShare = 0.104166664f;

    public static PolicyWebView? Instance;

    public GameObject? policyWebView;
    public WebViewObject? webView;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The web view's top margin: the bar's share of the screen height, in single precision, truncated.</summary>
    public static int TopMargin(int screenHeight)
    {
        float top = screenHeight * TopBarShare;
        return (int)top;
    }

    public void OpenURL(string address)
    {
        // Only absolute https pages go to the web view; a file or script address would run in the app's page.
        if (!UrlPolicy.IsSafeHttps(address, out var uri))
        {
            Log.Warning("PolicyWebView refused an address that is not an absolute https URL");
            return;
        }
        if (policyWebView != null) policyWebView.SetActive(true);
        var go = new GameObject(WebViewObjectName);
        webView = go.AddComponent<WebViewObject>();
        webView.Init();
        webView.SetMargins(0, TopMargin(Screen.Height), 0, 0);
        webView.Load(uri!.AbsoluteUri);
    }

    public void OnCloseBtnClick()
    {
        if (policyWebView != null) policyWebView.SetActive(false);
        var go = GameObject.Find(WebViewObjectName);
        if (go != null) Destroy(go);
        webView = null;
    }
}
