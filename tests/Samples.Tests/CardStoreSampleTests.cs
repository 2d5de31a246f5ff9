/*
 * Runs the two card store samples in a headless host and fails on any error, exception or assert
 * logged on the way. Listen collects those lines in m_problems, and each test ends by requiring
 * the list to be empty. Buttons are pressed by object name through Press, with frames stepped
 * after each press so the screens can react before they are checked.
 */
using Engine;
using Engine.UI;
using Game.Tests.Cardgame.Data;
using Solitaire;

namespace Samples.Tests;

/// <summary>The card store's two samples: the coin store from the top bar, and the first-recharge pack played from the hall button to its reward popup.</summary>
public class CardStoreSampleTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    /// <summary>
    /// Guarded by a lock on itself, because log lines can come from threads other than the test's.
    /// </summary>
    readonly List<string> m_problems = new();

    public CardStoreSampleTests() => Log.MessageReceived += Listen;

    void Listen(string text, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert)
            lock (m_problems) m_problems.Add($"[{type}] {text}");
    }

    public void Dispose()
    {
        // The log event outlives this instance, so the handler is removed first; lines logged
        // while the host shuts down are not collected.
        Log.MessageReceived -= Listen;
        m_host.Dispose();
    }

    static void Press(string name)
    {
        // Takes the first match when several buttons share the name, so a press depends on which
        // screens are active.
        var button = EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name);
        Assert.True(button != null, "no active button " + name);
        button!.Press();
    }

    [Fact]
    public void The_store_sample_opens_the_store_with_the_three_rows_of_the_language_group()
    {
        Assert.True(SampleBoot.TryStart(CardStoreSample.Kind));
        m_host.Step(60);
        var store = EngineObject.FindObjectOfType<StoreLayer>();
        Assert.NotNull(store);
        Assert.Equal(new[] { 500, 3000, 7000 }, store!.products.Select(p => p.CoinCount));
        // Rows must follow the order of the products, with thousands grouped: 3000 shows as
        // "3,000".
        Assert.Equal(new[] { "500", "3,000", "7,000" }, store.productItems.Select(r => r.ProductCount!.Value));
        lock (m_problems) Assert.Empty(m_problems);
    }

    [Fact]
    public void The_first_recharge_sample_plays_from_the_hall_button_through_the_claim_to_the_closed_screen()
    {
        Assert.True(SampleBoot.TryStart(CardFirstRechargeSample.Kind));
        m_host.Step(30);
        var hall = EngineObject.FindObjectOfType<HallMenuFirstRechangePackageuttonLayer>(true);
        Assert.NotNull(hall);
        // The card-server stand-in answers on its own threads: it is waited for in real time, not by a count of frames.
        Assert.True(m_host.StepUntilReal(() => hall!.m_Button!.GameObject.ActiveInHierarchy), "the stand-in's pack never reached the hall button");
        // The sign-in popup may or may not be up by now, hence the null check.
        var sign = EngineObject.FindObjectOfType<SignInReward>();
        sign?.GameObject.SetActive(false);
        // Read just before the purchase, so the check below measures a gain of 5000 whatever the
        // starting balance.
        int coins = MgrUser.Instance.GetCoinNum();

        Press("FirstRechargeButton");
        m_host.StepSeconds(0.3f);
        var screen = EngineObject.FindObjectOfType<FirstRechangeLayer>()!;
        Assert.Equal("5", screen.packageDetails!.Id);
        Press(CardFirstRechargeSample.BoughtButton);
        m_host.Step(2);
        Assert.True(screen.Buyed!.ActiveSelf);
        // Claiming comes after the bought state shows; the balance and reward popup are checked
        // only after this press.
        Press("LingBtn");
        m_host.Step(2);
        Assert.Equal(coins + 5000, MgrUser.Instance.GetCoinNum());
        Assert.True(screen.RewardPopup!.GameObject.ActiveInHierarchy);
        Press("Confirm");
        m_host.Step(2);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.False(hall!.m_Button!.GameObject.ActiveSelf, "the next pack needs level 20");
        lock (m_problems) Assert.Empty(m_problems);
    }
}
