/*
 * Tests the small dialog that pays a fixed coin bonus for a hard level. Open sets the level's
 * position, which decides the bonus, and passes a callback that counts closes in m_closes.
 * OnGetBtnClick starts a fade, the coins are credited when it ends or the dialog closes, and the
 * callback runs at the close. Tests look at the balance inside and after the fade to check that
 * the bonus is paid once.
 */
using Game.Ads;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Flow;

public sealed class HardLevelSimpleRewardDialogTests : IDisposable
{
    readonly FlowGame f = new();
    int m_closes;

    public void Dispose() => f.Dispose();

    HardLevelSimpleRewardDialog Open(int level, int position)
    {
        // The bonus depends on this answer, so it is set before opening; the player's current
        // level is one past the level rewarded.
        LevelStrategyManager.PositionAnswer = _ => position;
        PuzzleMatchManager.CurrentLevel = level + 1;
        if (PuzzleMatchManager.instance is { } pm) pm.lastSelectedLevel = level;
        return f.Open<HardLevelSimpleRewardDialog>(UIFormType.HardLevelSimpleRewardDialog, new HardLevelSimpleRewardData(level, () => m_closes++));
    }

    [Theory]
    [InlineData(1, "100", "+100")]
    [InlineData(2, "150", "+150")]
    [InlineData(3, "150", "+150")]
    public void The_bonus_follows_the_level_s_difficulty(int position, string hint, string amount)
    {
        var dialog = Open(30, position);
        Assert.Equal((hint, amount), (dialog.coinNumHint!.Value, dialog.coinNum!.Value));
        Assert.Equal(250f / 255f, dialog.mask!.Color.A, 3);
        Assert.Equal(1f, dialog.panel!.Alpha);
    }

    [Fact]
    public void Get_fades_the_dialog_then_pays_once_even_on_a_double_tap()
    {
        var dialog = Open(30, 1);
        int coins = f.User.Model.CoinCount;
        dialog.OnGetBtnClick();
        dialog.OnGetBtnClick();
        // 0.15 s is inside the fade, so alpha lies between 0 and 1 and nothing is paid; 0.45 s is
        // past its end.
        f.Host.StepSeconds(0.15f);
        Assert.Equal(coins, f.User.Model.CoinCount);
        Assert.InRange(dialog.panel!.Alpha, 0.01f, 0.99f);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(coins + 100, f.User.Model.CoinCount);
        var gain = f.Analytics("coin_gain").Single().Fields;
        Assert.Equal(("hard_level_extra", "100", "30", "free_get"), (gain["source_type"], gain["num"], gain["current_level"], gain["gain_type"]));
        f.Host.Step(5);
        Assert.False(FlowGame.IsOpen(UIFormType.HardLevelSimpleRewardDialog));
        Assert.Equal(1, m_closes);
        // A tap on the closed dialog changes neither the coins nor the close count.
        dialog.OnGetBtnClick();
        f.Host.StepSeconds(0.5f);
        Assert.Equal(coins + 100, f.User.Model.CoinCount);
        Assert.Equal(1, m_closes);
    }

    [Fact]
    public void A_get_whose_dialog_closes_during_the_fade_is_still_paid_once()
    {
        var dialog = Open(30, 2);
        int coins = f.User.Model.CoinCount;
        dialog.OnGetBtnClick();
        f.Host.StepSeconds(0.1f);
        // The close comes 0.1 s into the fade: the tap has already earned the 150 coins, so
        // closing must not lose them.
        GameEntry.UI!.CloseUIForm(dialog);
        f.Host.StepSeconds(0.5f);
        Assert.False(FlowGame.IsOpen(UIFormType.HardLevelSimpleRewardDialog));
        Assert.Equal(coins + 150, f.User.Model.CoinCount);
        Assert.Single(f.Analytics("coin_gain"));
        Assert.Equal(1, m_closes);
    }

    [Fact]
    public void Closed_without_get_pays_nothing_and_goes_on()
    {
        var dialog = Open(30, 1);
        int coins = f.User.Model.CoinCount;
        GameEntry.UI!.CloseUIForm(dialog);
        f.Host.Step(5);
        Assert.Equal(coins, f.User.Model.CoinCount);
        Assert.Empty(f.Analytics("coin_gain"));
        Assert.Equal(1, m_closes);
    }
}
