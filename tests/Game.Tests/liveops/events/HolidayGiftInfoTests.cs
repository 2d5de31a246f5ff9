/*
 * Tests the holiday-gift counter on a headless host: Counter builds the object tree by hand, fills
 * the component's fields and steps one frame, so the component has run before a test reads it. One
 * test checks the position, the amount text and the icon transform. The other drives Bounce and
 * samples the icon's scale at times summed from BounceSteps. Frames of 0.005 s are short against
 * the 0.36 s bounce, so each sample lands close to the end of a step.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;

namespace Game.Tests.LiveOps.Events;

/// <summary>The board's holiday-gift counter: its height by the layout, and the bounce of its icon.</summary>
public sealed class HolidayGiftInfoTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.005f);

    public void Dispose() => m_host.Dispose();

    HolidayGiftInfo Counter(bool bigUI)
    {
        var parent = new GameObject("Top", typeof(RectTransform));
        var go = new GameObject("HolidayGiftInfo", typeof(RectTransform));
        go.Transform.SetParent(parent.Transform, false);
        ((RectTransform)go.Transform).AnchoredPosition = new Vector2(420f, -10f);
        // The fields are filled after AddComponent but before the first step, so that frame
        // already sees the layout choice, icon and text. The starting y of -10 matches neither
        // expected height, which proves that the component moved itself.
        var info = go.AddComponent<HolidayGiftInfo>();
        info.isBigUI = () => bigUI;
        var icon = new GameObject("Gift", typeof(RectTransform));
        icon.Transform.SetParent(go.Transform, false);
        info.m_giftIcon = icon.AddComponent<Image>();
        icon.Transform.LocalScale = new Vector3(HolidayGiftInfo.IconScale);
        info.m_giftNum = go.AddComponent<Text>();
        m_host.Step(1);
        return info;
    }

    [Theory]
    [InlineData(true, -483f)]
    [InlineData(false, -518f)]
    public void The_counter_stands_at_its_height_for_the_layout_keeping_its_x(bool bigUI, float y)
    {
        var info = Counter(bigUI);
        Assert.Equal(new Vector2(420f, y), ((RectTransform)info.Transform).AnchoredPosition);
        info.UpdateHolidayGiftInfo(7);
        Assert.Equal("7", info.m_giftNum!.Value);
        info.HideAmount();
        Assert.Equal("", info.m_giftNum.Value);
        Assert.Same(info.m_giftIcon!.Transform, info.TempTrans);
    }

    [Fact]
    public void The_bounce_runs_its_eight_steps_starts_over_on_a_second_gift_and_ends_at_the_resting_size()
    {
        var info = Counter(false);
        var icon = info.TempTrans;
        float Scale() => icon.LocalScale.X;
        var steps = HolidayGiftInfo.BounceSteps;
        Assert.Equal(8, steps.Length);
        Assert.Equal(0.36f, steps.Sum(s => s.Seconds), 3);

        info.Bounce();
        // The first step ends at scale 1, and the second and third together bring it to 0.7.
        m_host.StepSeconds(steps[0].Seconds);
        Assert.Equal(1f, Scale(), 2);
        m_host.StepSeconds(steps[1].Seconds + steps[2].Seconds);
        Assert.Equal(0.7f, Scale(), 2);

        // A second gift: from the first step again, not from where the first bounce was.
        info.Bounce();
        m_host.StepSeconds(steps[0].Seconds);
        Assert.Equal(1f, Scale(), 2);
        // 0.6 s outlasts the whole 0.36 s, so the icon must be back at rest.
        m_host.StepSeconds(0.6f);
        Assert.Equal(HolidayGiftInfo.IconScale, Scale(), 3);
    }
}
