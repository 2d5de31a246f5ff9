/*
 * Checks that a drag becomes one swipe in the right direction, given enough length within the time
 * limit. Detector builds a detector on a hand-set clock and presses at (100, 100), and At gives
 * the drag positions relative to that press. A reported swipe disarms the detector until the next
 * BeginSwipe, while a drag that is too short or too late leaves it armed.
 */
using System.Numerics;
using Solitaire;

namespace Game.Tests.Cardgame.Features;

public sealed class SwipeDetectorTests
{
    float m_now;
    readonly List<SwipeDirection> m_swipes = new();

    SwipeDetector Detector()
    {
        // The clock reads m_now on each call, so a test moves time by assigning the field.
        var d = new SwipeDetector { Clock = () => m_now };
        d.Swiped += (_, e) => m_swipes.Add(e.Direction);
        d.BeginSwipe(new Vector3(100, 100, 0));
        return d;
    }

    static Vector3 At(float length, float degrees)
    {
        // Degrees run clockwise from straight up, so sine goes to x and cosine to y: 90 gives a
        // point to the right and 0 one above.
        double a = degrees * Math.PI / 180;
        return new Vector3(100 + (float)(length * Math.Sin(a)), 100 + (float)(length * Math.Cos(a)), 0);
    }

    [Theory]
    [InlineData(10f, SwipeDirection.Up)]
    [InlineData(30f, SwipeDirection.Up)]
    [InlineData(90f, SwipeDirection.Right)]
    [InlineData(-90f, SwipeDirection.Left)]
    [InlineData(180f, SwipeDirection.Down)]
    [InlineData(-170f, SwipeDirection.Down)]
    [InlineData(60f, SwipeDirection.Right)]
    [InlineData(-60f, SwipeDirection.Left)]
    public void A_drag_of_30_units_swipes_toward_its_angle_from_straight_up(float degrees, SwipeDirection expected)
    {
        // Half a unit over the threshold of 30, so that rounding in the sine and cosine cannot
        // drop the length below it.
        Detector().TrackSwipe(At(30.5f, degrees));
        Assert.Equal(new[] { expected }, m_swipes);
    }

    [Theory]
    [InlineData(21.3f, 21.3f, SwipeDirection.Right)]
    [InlineData(-21.3f, 21.3f, SwipeDirection.Left)]
    [InlineData(21.3f, -21.3f, SwipeDirection.Right)]
    [InlineData(-21.3f, -21.3f, SwipeDirection.Left)]
    public void The_exact_diagonals_go_sideways(float dx, float dy, SwipeDirection expected)
    {
        // 21.3 on both axes is a length of about 30.1, just enough for a swipe.
        Detector().TrackSwipe(new Vector3(100 + dx, 100 + dy, 0));
        Assert.Equal(new[] { expected }, m_swipes);
    }

    [Fact]
    public void A_drag_short_of_30_units_reports_nothing_and_one_press_swipes_once_when_it_reaches_30()
    {
        var d = Detector();
        d.TrackSwipe(At(29f, 90));
        Assert.Empty(m_swipes);
        Assert.True(d.IsArmed);
        // Exactly 30 counts. The longer drags after it point elsewhere but are ignored, because
        // this press has already given its swipe.
        d.TrackSwipe(At(30f, 90));
        d.TrackSwipe(At(80f, 0));
        d.TrackSwipe(At(200f, -90));
        Assert.Equal(new[] { SwipeDirection.Right }, m_swipes);
        Assert.False(d.IsArmed);

        d.BeginSwipe(new Vector3(100, 100, 0));
        d.TrackSwipe(At(40f, 0));
        Assert.Equal(new[] { SwipeDirection.Right, SwipeDirection.Up }, m_swipes);
    }

    [Fact]
    public void A_drag_more_than_3_seconds_after_its_press_reports_nothing_and_stays_armed()
    {
        var d = Detector();
        m_now = 3.01f;
        d.TrackSwipe(At(100f, 90));
        Assert.Empty(m_swipes);
        Assert.True(d.IsArmed);
        m_now = 3.5f;
        d.BeginSwipe(new Vector3(100, 100, 0));
        // 6.5 - 3.5 is exactly 3 seconds, which is still in time, while 3.01 above was not. The
        // limit runs from the latest press.
        m_now = 6.5f;
        d.TrackSwipe(At(31f, 180));
        Assert.Equal(new[] { SwipeDirection.Down }, m_swipes);
    }
}
