using Engine;
using Platform;
using Platform.Web;

namespace Game.Common;

/// <summary>The scene side of the platform web view: made visible, given margins and an address, and closed with
/// its object.</summary>
public class WebViewObject : MonoBehaviour
{
    IWebView? m_view;

    public IWebView? View => m_view;

    public void Init()
    {
        m_view = PlatformServices.WebView;
    }

    public void SetMargins(int left, int top, int right, int bottom) => m_view?.SetMargins(left, top, right, bottom);

    public bool Load(string url) => m_view?.Open(url) ?? false;

    protected override void OnDestroy()
    {
        if (m_view != null && m_view.IsOpen) m_view.Close();
        m_view = null;
    }
}
