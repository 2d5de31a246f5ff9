using Engine;

namespace Platform.Purchasing;

/// <summary>A store for tests: each purchase takes the next scripted answer (or <see cref="DefaultAnswer"/>) on the next frame.</summary>
public sealed class ScriptedPurchaseService : PurchaseServiceBase
{
    readonly Queue<BuyerAnswer> m_answers = new();

    public BuyerAnswer DefaultAnswer { get; set; } = BuyerAnswer.Buy;

    public ScriptedPurchaseService(string? dataFolder = null, Func<DateTime>? clock = null) : base(dataFolder, clock) => InitializeDelayMs = 0;

    public void Enqueue(params BuyerAnswer[] answers) { foreach (var a in answers) m_answers.Enqueue(a); }

    protected override void AskBuyer(Product product, Action<BuyerAnswer> answer)
    {
        var a = m_answers.Count > 0 ? m_answers.Dequeue() : DefaultAnswer;
        MainThread.Post(() => answer(a));
    }
}
