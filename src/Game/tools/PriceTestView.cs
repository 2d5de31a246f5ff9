using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.UI;

namespace Game.Tools;

/// <summary>
/// The console's price-test page: each time it shows, it asks the test server for the products of the running price
/// test and lists them, each with a button that buys it through the store under the price test's handle code.
/// </summary>
public sealed class PriceTestView : MonoBehaviour
{
    const float Gap = 16;

    /// <summary>The container of the product rows, the row template (inactive) and the rows made so far.</summary>
    public RectTransform? content;
    public GameObject? selectionTemplate;
    public List<PriceTestSelection> selectionList = new();

    /// <summary>How many answers of the test server the page has handled (a failed request counts).</summary>
    public int Replies { get; private set; }

    /// <summary>Closes the page; the owner may replace it (the default destroys the view).</summary>
    public Action? OnClose;

    /// <summary>Opens the page filling <paramref name="parent"/>; it asks for the products at once.</summary>
    public static PriceTestView Open(Transform parent)
    {
        var root = FormBuilder.Rect(parent, "PriceTestView", Vector2.Zero, Vector2.Zero);
        root.Stretch();
        // Built before the view wakes, so that its first request finds the rows' container.
        root.GameObject.SetActive(false);
        var view = root.GameObject.AddComponent<PriceTestView>();
        view.Build(root);
        root.GameObject.SetActive(true);
        return view;
    }

    protected override void OnEnable() => RequestData();

    /// <summary>Asks the test server for the price test's products (no retries); a reply with a product list lists
    /// them, anything else leaves the page as it is.</summary>
    public void RequestData()
    {
        var request = new GetLevelRequest { price_test = new GetLevelRequest.PriceTestPart { enable = true } };
        NetManager.Post<GetLevelResponseData>(NetConstant.WhitelistCat, request, 0, 2f).Then(reply =>
        {
            if (!this.IsAlive()) return;
            Replies++;
            if (reply is { IsSuccess: true, data.price_test.config: { } config }) ShowList(config);
            else Log.Info($"price test: the test server sent no products (code {reply?.error_code})");
        }, e =>
        {
            if (this.IsAlive()) Replies++;
            Log.Info($"price test: the product request failed: {e.Message}");
        });
    }

    /// <summary>One row per product, reusing the rows made before; the rows past the list are hidden.</summary>
    public void ShowList(IReadOnlyList<PriceTestSectionData> products)
    {
        if (content == null || selectionTemplate == null) return;
        int shown = 0;
        foreach (var product in products)
        {
            if (product == null) continue;
            if (shown == selectionList.Count)
            {
                var copy = Instantiate(selectionTemplate, content);
                copy.Name = "Product_" + shown;
                selectionList.Add(copy.GetComponent<PriceTestSelection>()!);
            }
            var row = selectionList[shown];
            ((RectTransform)row.Transform).AnchoredPosition = new Vector2(0, -shown * (PriceTestSelection.RowHeight + Gap));
            row.GameObject.SetActive(true);
            row.ShowData(product);
            shown++;
        }
        for (int i = shown; i < selectionList.Count; i++) selectionList[i].GameObject.SetActive(false);
        content.SizeDelta = new Vector2(content.SizeDelta.X, shown * (PriceTestSelection.RowHeight + Gap));
        if (m_empty != null) m_empty.GameObject.SetActive(shown == 0);
    }

    /// <summary>The rows shown now, in order.</summary>
    public IReadOnlyList<PriceTestSelection> Shown => selectionList.Where(s => s.GameObject.ActiveSelf).ToList();

    Text? m_empty;

    void Build(RectTransform root)
    {
        (content, m_empty) = ToolPageFrame.Build(root, "Price test", "The test server's products, bought through the store", "No products yet", Close);
        selectionTemplate = PriceTestSelection.BuildTemplate(root);
    }

    void Close()
    {
        if (OnClose != null) OnClose();
        else Destroy(GameObject);
    }
}
