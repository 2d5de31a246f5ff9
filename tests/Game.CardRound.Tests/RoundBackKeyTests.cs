using Game.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>The back key in a running round, for the round's own panels.</summary>
public sealed class RoundBackKeyTests : RoundFixture
{
    void Quiet() => Host.StepSeconds(BackKey.QuietSeconds + 0.1f);

    [Fact]
    public void The_back_key_cancels_the_question_box_then_folds_the_settings_menu_one_press_at_a_time()
    {
        EnterAndPlay(5);
        var menu = EngineObjectFind<BtnSet>();
        menu.OpenOrClose(true);
        Host.StepSeconds(0.5f);
        Assert.True(menu.IsOpen);
        bool cancelled = false, confirmed = false;
        MessageBoxUI.ShowConfirmCancelEx("GameExitTip1", "", "Tips", null, _ => confirmed = true, _ => cancelled = true, "OK", "Cancel", -1);
        Assert.True(MessageBoxUI.Self!.IsShowing);
        Quiet();

        Assert.True(BackKey.Press());
        Assert.False(MessageBoxUI.Self.IsShowing);
        Assert.Equal((true, false), (cancelled, confirmed));
        // Two more presses of the same burst leave the menu open under the box.
        BackKey.Press();
        Host.Step();
        BackKey.Press();
        Host.StepSeconds(0.1f);
        Assert.True(menu.IsOpen);

        Quiet();
        Assert.True(BackKey.Press());
        Host.StepSeconds(0.5f);
        Assert.False(menu.IsOpen);
        Quiet();
        Assert.False(BackKey.Press());
    }

    static T EngineObjectFind<T>() where T : Engine.MonoBehaviour => Engine.EngineObject.FindObjectOfType<T>()!;
}
