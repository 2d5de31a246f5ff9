using Engine;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Match3.Flow;
using Game.UI;

namespace Game.Tests.LiveOps.Events;

/// <summary>The golden ticket dialog (10092) and the first-challenge banner (10093) on their clocks, in the booted game.</summary>
public sealed class VaruveZirevizTicketViewsTests : IDisposable
{
    readonly FlowGame f = new();

    public VaruveZirevizTicketViewsTests() => Time.TimeScale = 1f;

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_ticket_dialog_opens_step_by_step_and_its_first_tap_fills_the_bar_to_the_round_s_complete_text_then_closes_once()
    {
        int closed = 0;
        var d = f.Open<VaruveZirevizGetTicketDialog>(UIFormType.VaruveZirevizGetTicketDialog,
            new VaruveZirevizGetTicketDialog.Data { TicketTotal = 3, FromCount = 2, ToCount = 3, OnClose = () => closed++ });
        Assert.Equal("show", f.Analytics("Goldent_icket_win_popup").Last().Fields["action"]);
        // Opened two frames ago: the mask is on its way to 0.9, nothing can be tapped yet.
        Assert.InRange(d.m_Mask!.Color.A, 0.001f, 0.6f);
        Assert.False(d.m_BtnGet!.Interactable);

        // Mask, title and description take 0.9 s; the ticket then shows, its sparkles 1.4 s later and "tap" at 1.7 s.
        f.Host.StepSeconds(0.9f + 1.3f);
        Assert.Equal(0.9f, d.m_Mask.Color.A, 2);
        Assert.True(d.m_Ticket!.GameObject.ActiveSelf);
        Assert.False(d.m_TicketParticle!.ActiveSelf);
        f.Host.StepSeconds(0.2f);
        Assert.True(d.m_TicketParticle.ActiveSelf);
        Assert.False(d.m_TxtTapToGet!.GameObject.ActiveSelf);
        f.Host.StepSeconds(0.3f);
        Assert.True(d.m_TxtTapToGet.GameObject.ActiveSelf);
        Assert.False(d.m_BtnGet.Interactable);
        f.Host.StepSeconds(0.35f);
        Assert.Equal(1f, d.m_TxtTapToGet.Color.A, 2);
        Assert.True(d.m_BtnGet.Interactable);

        d.m_BtnGet.Press();
        d.OnClickGet();
        // "Tap" fades, the bar pops in and the ticket jumps into it, shrinking to 0.28.
        f.Host.StepSeconds(0.3f + 0.3f + 0.6f + 0.05f);
        Assert.False(d.m_Ticket.GameObject.ActiveSelf);
        Assert.Equal(VaruveZirevizGetTicketDialog.TicketEndScale, d.m_Ticket.Transform.LocalScale.X, 2);
        Assert.Equal((2, 3, 3), (d.m_Progress!.startCount, d.m_Progress.targetCount, d.m_Progress.totalCount));
        f.Host.StepSeconds(NormalProgress.MoveSeconds + 0.1f);
        Assert.Equal(AccountUi.Text(VaruveZirevizGetTicketDialog.CompleteText), d.m_Progress.ProgressText!.Value);
        Assert.Equal(0, closed);

        // 0.5 s and 1 s of rest, then the 0.3 s fade-out and the close.
        f.Host.StepSeconds(VaruveZirevizGetTicketDialog.FirstWait + VaruveZirevizGetTicketDialog.SecondWait + 0.3f + 0.1f);
        Assert.False(FlowGame.IsOpen(UIFormType.VaruveZirevizGetTicketDialog));
        Assert.Equal(1, closed);
        f.Host.Step(5);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_banner_slides_down_takes_a_tap_only_after_its_short_stay_and_leaves_once_after_its_stay_or_a_tap()
    {
        int closed = 0;
        var b = f.Open<VaruveZirevizFirstChallengeBanner>(UIFormType.VaruveZirevizFirstChallengeBanner,
            new VaruveZirevizFirstChallengeBanner.Data { OnClose = () => closed++ });
        Assert.Equal("show", f.Analytics("first_challenge_popup").Last().Fields["action"]);
        Assert.False(b.Btn!.Interactable);
        f.Host.StepSeconds(b.PanelShowDuration + 0.05f);
        Assert.Equal(b.PanelDstY, b.PanelRT!.AnchoredPosition.Y, 1);
        Assert.False(b.Btn.Interactable);
        f.Host.StepSeconds(b.PanelMinStayDuraton);
        Assert.True(b.Btn.Interactable);
        // Left alone, it goes after its stay.
        f.Host.StepSeconds(b.PanelStayDuraton - b.PanelMinStayDuraton + b.PanelHideDuration + 0.1f);
        Assert.False(FlowGame.IsOpen(UIFormType.VaruveZirevizFirstChallengeBanner));
        Assert.Equal(1, closed);

        // Tapped, it goes at once; a second tap and the stay's end change nothing.
        b = f.Open<VaruveZirevizFirstChallengeBanner>(UIFormType.VaruveZirevizFirstChallengeBanner,
            new VaruveZirevizFirstChallengeBanner.Data { OnClose = () => closed++ });
        f.Host.StepSeconds(b.PanelShowDuration + b.PanelMinStayDuraton + 0.1f);
        b.Btn!.Press();
        Assert.True(b.Hiding);
        b.Hide();
        f.Host.StepSeconds(b.PanelHideDuration + 0.1f);
        Assert.False(FlowGame.IsOpen(UIFormType.VaruveZirevizFirstChallengeBanner));
        f.Host.StepSeconds(b.PanelStayDuraton);
        Assert.Equal(2, closed);
    }
}
