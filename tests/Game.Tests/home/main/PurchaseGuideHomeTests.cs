using System.Globalization;
using Engine;
using Game.Home.Main;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Quilvane.Game.Common;
using static Game.Tests.Home.Main.HomeFixture;

namespace Game.Tests.Home.Main;

/// <summary>The home's automatic purchase guide: one second into the opening, after the new-version check, the
/// guide's answer opens the discount offer (source 2, counted as a guide show) or nothing.</summary>
public sealed class PurchaseGuideHomeTests : IDisposable
{
    readonly HomeFixture f = new((int)UIFormType.DiscountStoreDialogExp);
    readonly Action<Action?> m_check = UIMainForm.CheckNewVersion;
    readonly List<Action?> m_asked = new();

    public PurchaseGuideHomeTests() => UIMainForm.CheckNewVersion = next => m_asked.Add(next);

    public void Dispose()
    {
        UIMainForm.CheckNewVersion = m_check;
        f.Dispose();
    }

    // Yesterday's check stamped: today is not the first day the guide is asked.
    static void AskedYesterday()
    {
        var guide = PurchaseGuideManager.Instance;
        PlayerPrefs.SetString(guide.CheckOpenCounter.DateKey, Game.Common.GameClock.Now.AddDays(-1).Ticks.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt(guide.CheckOpenCounter.TimesKey, 1);
    }

    IEnumerable<DiscountStoreDialogExp.Data> Offers() => f.Opened.Where(o => o.Id == (int)UIFormType.DiscountStoreDialogExp).Select(o => (DiscountStoreDialogExp.Data)o.Data!);

    [Fact]
    public void A_second_into_the_opening_the_new_version_check_runs_and_then_the_guide_opens_the_offer()
    {
        // In the game the check is the new-version prompt's.
        Assert.Equal<Action<Action?>>(Game.Shell.NewVersionDialog.CheckUpdate, m_check);
        AskedYesterday();
        PuzzleMatchManager.CurrentLevel = 14;
        f.OpenHome();
        f.Host.Step(50);
        Assert.Empty(m_asked);
        f.Host.Step(15);
        var next = Assert.Single(m_asked);
        // The guide waits for the check's end.
        Assert.Empty(Offers());
        Assert.Equal(0, PurchaseGuideManager.Instance.CheckOpenCounter.GetCount());
        next!();
        f.Host.Step(3);
        var offer = Assert.Single(Offers());
        Assert.Equal((2, true), (offer.source, offer.countGuideShow));
        Assert.NotNull(offer.closeAction);
        offer.closeAction!();
        Assert.Equal(1, PurchaseGuideManager.Instance.CheckOpenCounter.GetCount());
    }

    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 13)]
    public void The_first_day_or_a_level_below_14_opens_nothing(bool askedBefore, int level)
    {
        if (askedBefore) AskedYesterday();
        PuzzleMatchManager.CurrentLevel = level;
        PurchaseGuideManager.Instance.MarkLevelExit();
        f.OpenHome();
        f.Host.Step(65);
        Assert.Single(m_asked)!();
        f.Host.Step(3);
        Assert.Empty(Offers());
        Assert.False(PurchaseGuideManager.Instance.HasPendingLevelExit);
    }
}
