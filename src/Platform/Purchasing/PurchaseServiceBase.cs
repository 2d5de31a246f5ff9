using System.Text;
using System.Text.Json;
using Engine;

namespace Platform.Purchasing;

/// <summary>
/// The store book-keeping shared by the desktop and scripted stores: products, one purchase at a time, receipts,
/// pending purchases kept until the game confirms them (delivered again at the next start), owned
/// non-consumables and subscriptions for restore. Kept in "purchases.json" in the player-data folder.
/// </summary>
public abstract class PurchaseServiceBase : IPurchaseService
{
    public const string FileName = "purchases.json";

    sealed class Record
    {
        public string id { get; set; } = "";
        public string transaction { get; set; } = "";
        public string receipt { get; set; } = "";
        public DateTime? expires { get; set; }
    }

    sealed class Saved
    {
        public List<Record> pending { get; set; } = new();
        public List<Record> owned { get; set; } = new();
    }

    readonly Dictionary<string, Product> m_products = new();
    readonly List<Product> m_order = new();
    readonly string? m_path;
    readonly Func<DateTime> m_clock;
    Saved m_saved = new();
    IPurchaseListener? m_listener;
    bool m_initStarted;

    public bool IsInitialized { get; private set; }
    public bool IsPurchaseInProgress { get; private set; }
    public IReadOnlyList<Product> Products => m_order;
    public int InitializeDelayMs { get; set; } = 30;
    /// <summary>How long a bought subscription period runs: the game's VIP is sold by the week, and its offer says so.</summary>
    public TimeSpan SubscriptionPeriod { get; set; } = TimeSpan.FromDays(7);

    /// <summary>A developer setting: lists every product, those to come included, as a store in another country
    /// would (see <see cref="LocalListing"/>); none, the default, lists each in the price and currency it was
    /// registered with.</summary>
    public LocalListing? Listing
    {
        get => m_listing;
        set
        {
            m_listing = value;
            foreach (var p in m_order) p.Listing = value;
        }
    }

    LocalListing? m_listing;

    protected PurchaseServiceBase(string? dataFolder, Func<DateTime>? clock)
    {
        m_path = dataFolder == null ? null : Path.Combine(dataFolder, FileName);
        m_clock = clock ?? (() => DateTime.UtcNow);
    }

    public Product? GetProduct(string productId) => productId != null && m_products.TryGetValue(productId, out var p) ? p : null;

    /// <summary>The registered products with a purchase the game has not confirmed, each carrying that purchase's
    /// transaction and receipt.</summary>
    public IReadOnlyList<Product> PendingPurchases
    {
        get
        {
            var list = new List<Product>();
            foreach (var r in m_saved.pending)
            {
                if (GetProduct(r.id) is not { } p || list.Contains(p)) continue;
                ApplyPending(p, r);
                list.Add(p);
            }
            return list;
        }
    }

    public void AddProducts(IEnumerable<ProductDefinition> products)
    {
        foreach (var def in products)
        {
            if (string.IsNullOrWhiteSpace(def.Id)) continue;
            if (m_products.TryGetValue(def.Id, out var known))
            {
                // A product registered again keeps its kind and price; a title it now has names it on the sheet.
                if (def.Title.Length > 0 && def.Title != known.Definition.Title) known.Retitle(def.Title);
                continue;
            }
            var p = new Product(def) { Listing = m_listing };
            m_products[def.Id] = p;
            m_order.Add(p);
            ApplyOwned(p);
            // A purchase left pending before this product was registered is delivered with its own transaction, so
            // the game's guard against granting one transaction twice covers it as well.
            if (m_saved.pending.FirstOrDefault(r => r.id == p.Id) is { } pending) ApplyPending(p, pending);
        }
    }

    public void Initialize(IEnumerable<ProductDefinition> products, IPurchaseListener listener)
    {
        m_listener = listener ?? throw new ArgumentNullException(nameof(listener));
        AddProducts(products);
        if (m_initStarted) return;
        m_initStarted = true;
        int delay = InitializeDelayMs;
        // The store connects in the background; its answer is handed to the main thread, as on a phone.
        _ = Task.Run(async () =>
        {
            if (delay > 0) await Task.Delay(delay).ConfigureAwait(false);
            MainThread.Post(FinishInitialize);
        });
    }

    void FinishInitialize()
    {
        if (m_order.Count == 0)
        {
            m_initStarted = false;
            m_listener!.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable, "no products were given");
            return;
        }
        Load();
        foreach (var p in m_order) ApplyOwned(p);
        IsInitialized = true;
        m_listener!.OnInitialized(this);
        // A purchase the game had not finished is delivered again.
        foreach (var r in m_saved.pending.ToList())
        {
            var p = GetProduct(r.id);
            if (p == null) continue;
            ApplyPending(p, r);
            Deliver(p, r);
        }
    }

    public void Purchase(string productId)
    {
        var product = GetProduct(productId);
        if (!IsInitialized) { Fail(product, PurchaseFailureReason.PurchasingUnavailable); return; }
        if (product == null || !product.AvailableToPurchase) { Fail(product, PurchaseFailureReason.ProductUnavailable); return; }
        if (IsPurchaseInProgress || m_saved.pending.Any(r => r.id == productId)) { Fail(product, PurchaseFailureReason.ExistingPurchasePending); return; }
        // A store sells a running subscription no second time; the period is renewed by the store, not bought again.
        if ((product.Type == ProductType.NonConsumable && m_saved.owned.Any(r => r.id == productId))
            || product.IsSubscribedAt(m_clock()))
        {
            Fail(product, PurchaseFailureReason.DuplicateTransaction);
            return;
        }
        IsPurchaseInProgress = true;
        AskBuyer(product, answer =>
        {
            if (!IsPurchaseInProgress) return; // answered twice
            IsPurchaseInProgress = false;
            switch (answer)
            {
                case BuyerAnswer.Buy: Bought(product); break;
                case BuyerAnswer.Cancel: m_listener!.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled); break;
                default: m_listener!.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined); break;
            }
        });
    }

    void Fail(Product? product, PurchaseFailureReason reason)
    {
        var listener = m_listener;
        if (listener == null) { Log.Warning("purchase asked before the store was initialised"); return; }
        MainThread.Post(() => listener.OnPurchaseFailed(product, reason));
    }

    void Bought(Product product)
    {
        var now = m_clock();
        var transaction = "desktop." + Guid.NewGuid().ToString("N");
        DateTime? expires = null;
        if (product.Type == ProductType.Subscription)
        {
            var from = product.SubscriptionExpiresUtc > now ? product.SubscriptionExpiresUtc.Value : now;
            expires = from + SubscriptionPeriod;
        }
        var receipt = Receipt(transaction, product.Id, now, expires);
        product.TransactionId = transaction;
        product.Receipt = receipt;
        if (expires != null) product.SubscriptionExpiresUtc = expires;
        var record = new Record { id = product.Id, transaction = transaction, receipt = receipt, expires = expires };
        m_saved.pending.Add(record);
        Save(); // kept before the game hears of it, so a crash in between loses nothing
        Deliver(product, record);
    }

    static string Receipt(string transaction, string productId, DateTime now, DateTime? expires) => JsonSerializer.Serialize(new Dictionary<string, object?>
    {
        ["Store"] = "DesktopStore",
        ["TransactionID"] = transaction,
        ["ProductId"] = productId,
        ["PurchaseTimeUtc"] = now.ToString("O"),
        ["ExpiresUtc"] = expires?.ToString("O"),
    });

    /// <summary>
    /// A developer switch for a subscription: held until <paramref name="expiresUtc"/>, with a receipt and an owned
    /// record as a finished purchase leaves them (kept in the file, restored at the next start), or not held at all when
    /// it is null. Nothing is delivered to the game: its subscription check reads the receipt.
    /// </summary>
    public void SetSubscription(string productId, DateTime? expiresUtc)
    {
        if (!IsInitialized)
        {
            Log.Warning($"subscription of {productId} switched before the store was initialised; not changed");
            return;
        }
        m_saved.owned.RemoveAll(r => r.id == productId);
        var product = GetProduct(productId);
        if (expiresUtc is { } expires)
        {
            var transaction = "desktop." + Guid.NewGuid().ToString("N");
            m_saved.owned.Add(new Record { id = productId, transaction = transaction, receipt = Receipt(transaction, productId, m_clock(), expires), expires = expires });
            if (product != null) ApplyOwned(product);
        }
        else if (product != null)
        {
            product.TransactionId = null;
            product.Receipt = null;
            product.SubscriptionExpiresUtc = null;
        }
        Save();
    }

    void Deliver(Product product, Record record)
    {
        PurchaseProcessingResult result;
        try { result = m_listener!.ProcessPurchase(product); }
        catch (Exception e)
        {
            Log.Exception(e, "purchase handler of " + product.Id);
            return; // stays pending; delivered again at the next start
        }
        if (result == PurchaseProcessingResult.Complete) Finish(record);
    }

    public void ConfirmPendingPurchase(Product product)
    {
        var record = m_saved.pending.FirstOrDefault(r => r.id == product?.Id && (product.TransactionId == null || r.transaction == product.TransactionId));
        if (record == null) { Log.Warning("no pending purchase of " + product?.Id + " to confirm"); return; }
        Finish(record);
    }

    void Finish(Record record)
    {
        m_saved.pending.Remove(record);
        var type = GetProduct(record.id)?.Type ?? ProductType.Consumable;
        if (type != ProductType.Consumable)
        {
            m_saved.owned.RemoveAll(r => r.id == record.id);
            m_saved.owned.Add(record);
        }
        Save();
    }

    public void RestorePurchases(Action<bool>? done)
    {
        if (!IsInitialized)
        {
            Log.Warning("restore asked before the store was initialised");
            if (done != null) MainThread.Post(() => done(false));
            return;
        }
        MainThread.Post(() =>
        {
            foreach (var r in m_saved.owned.ToList())
            {
                var p = GetProduct(r.id);
                if (p == null) continue;
                ApplyOwned(p);
                try { m_listener!.ProcessPurchase(p); }
                catch (Exception e) { Log.Exception(e, "restore handler of " + p.Id); }
            }
            done?.Invoke(true);
        });
    }

    static void ApplyPending(Product p, Record r)
    {
        p.TransactionId = r.transaction;
        p.Receipt = r.receipt;
    }

    void ApplyOwned(Product p)
    {
        var r = m_saved.owned.FirstOrDefault(x => x.id == p.Id);
        if (r == null) return;
        p.TransactionId = r.transaction;
        p.Receipt = r.receipt;
        p.SubscriptionExpiresUtc = r.expires;
    }

    void Load()
    {
        if (m_path == null || !File.Exists(m_path)) return;
        m_saved = new Saved();
        byte[] bytes;
        try { bytes = File.ReadAllBytes(m_path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be read: {e.Message}; no purchase is delivered again this run");
            return;
        }
        var problems = new List<string>();
        // A byte-order mark some editors write is not JSON.
        int bom = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        ReadRecords(bytes.AsMemory(bom), problems);
        if (problems.Count == 0) return;
        // What does not read is kept in a copy of the file beside it; the records that read are written back, so the
        // next start reads a clean file.
        string aside = "";
        try { aside = CopyAside(m_path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(not copied: " + e.Message + ")"; }
        Log.Error($"{FileName}: {string.Join("; ", problems)}; the file was kept as {aside}, the {m_saved.pending.Count} pending and {m_saved.owned.Count} owned records that read are loaded");
        Save();
    }

    /// <summary>Reads the two record lists, record by record, as far as the text goes: a record that does not read, a list
    /// that is not a list, or text broken off (a write cut short) costs only what is affected; each problem is named.</summary>
    void ReadRecords(ReadOnlyMemory<byte> memory, List<string> problems)
    {
        var bytes = memory.Span;
        // Not the final block: text that stops short ends the reading instead of failing it, keeping every whole record.
        var reader = new Utf8JsonReader(bytes, isFinalBlock: false, state: default);
        try
        {
            if (!reader.Read()) { problems.Add("empty"); return; }
            if (reader.TokenType != JsonTokenType.StartObject) { problems.Add("not an object"); return; }
            while (true)
            {
                if (!reader.Read()) { problems.Add("broken off"); return; }
                if (reader.TokenType == JsonTokenType.EndObject) break;
                string name = reader.GetString() ?? "";
                if (!reader.Read()) { problems.Add("broken off"); return; }
                var list = name switch { "pending" => m_saved.pending, "owned" => m_saved.owned, _ => null };
                if (list == null || reader.TokenType != JsonTokenType.StartArray)
                {
                    if (list != null && reader.TokenType != JsonTokenType.Null) problems.Add($"\"{name}\" is not a list");
                    if (!reader.TrySkip()) { problems.Add("broken off"); return; }
                    continue;
                }
                int bad = 0;
                while (true)
                {
                    if (!reader.Read()) { problems.Add("broken off"); Count(name, bad, problems); return; }
                    if (reader.TokenType == JsonTokenType.EndArray) break;
                    long start = reader.TokenStartIndex;
                    if (!reader.TrySkip()) { problems.Add("broken off"); Count(name, bad, problems); return; }
                    var record = ReadRecord(bytes.Slice((int)start, (int)(reader.BytesConsumed - start)));
                    if (record == null) bad++;
                    else list.Add(record);
                }
                Count(name, bad, problems);
            }
        }
        catch (JsonException e) { problems.Add("not JSON from " + e.BytePositionInLine + " on"); }
    }

    static void Count(string list, int bad, List<string> problems)
    {
        if (bad > 0) problems.Add($"{bad} {list} record{(bad == 1 ? "" : "s")} did not read");
    }

    /// <summary>One record: an object with a product id; a transaction and a receipt as text and an end as a date, when
    /// given. Null when it is anything else.</summary>
    static Record? ReadRecord(ReadOnlySpan<byte> json)
    {
        try
        {
            var r = JsonSerializer.Deserialize<Record>(json);
            if (r == null || string.IsNullOrEmpty(r.id)) return null;
            r.transaction ??= "";
            r.receipt ??= "";
            return r;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>Copies a damaged file beside it (name.corrupt-N) and answers the copy's name.</summary>
    static string CopyAside(string path)
    {
        int n = 1;
        string target;
        do target = $"{path}.corrupt-{n++}"; while (File.Exists(target));
        File.Copy(path, target);
        return target;
    }

    void Save()
    {
        if (m_path == null) return;
        try { AtomicFile.WriteAllText(m_path, JsonSerializer.Serialize(m_saved)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"{FileName} could not be saved: {e.Message}"); }
    }

    /// <summary>Asks the player to confirm; <paramref name="answer"/> runs on the main thread.</summary>
    protected abstract void AskBuyer(Product product, Action<BuyerAnswer> answer);
}
