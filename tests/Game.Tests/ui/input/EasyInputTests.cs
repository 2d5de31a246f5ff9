/*
 * Checks which touches EasyInput passes on to its listeners, given a button, an element that can
 * be declared click-through, and empty space. Most tests drive the host's pointer through Touch
 * and compare the words a listener noted, in order. The constructor registers the shared listener
 * and parks the pointer on empty space, so a test starts with no touch under way. The last test
 * feeds touches to HandleTouch by hand, to reach a cancelled phase.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI.Input;

public sealed class EasyInputTests : IDisposable
{
    static readonly Vector2 Empty = new(60, 100);
    /// <summary>
    /// The button is centred on the canvas and the through element sits 300 units above it, which
    /// puts them under (270, 480) and (270, 780).
    /// </summary>
    static readonly Vector2 OverButton = new(270, 480);
    static readonly Vector2 OverThrough = new(270, 780);

    readonly FormFixture m_fx = new();
    readonly Listener m_listener = new();
    readonly GameObject m_through;

    sealed class Listener : IEasyInputListener
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Runs after the word is noted and while the notification is still under way, so a test
        /// can change the listeners at that moment.
        /// </summary>
        public Action? OnAny;
        public void OnPress() { Heard.Add("press"); OnAny?.Invoke(); }
        public void OnRelease() { Heard.Add("release"); OnAny?.Invoke(); }
        public void OnClick() { Heard.Add("click"); OnAny?.Invoke(); }
    }

    public EasyInputTests()
    {
        EventSystem.Ensure();
        var canvas = new GameObject("C", typeof(RectTransform), typeof(Canvas));
        canvas.GetComponent<Canvas>()!.SortingOrder = 50;
        Add(canvas.Transform, "button", Vector2.Zero).AddComponent<Button>();
        m_through = Add(canvas.Transform, "through", new Vector2(0, 300));
        // Registered here for all tests; a test that registers it again is checking duplicates.
        EasyInput.Instance.Register(m_listener);
        m_fx.Host.Input.MoveTo(Empty);
        m_fx.Host.Step(2);
    }

    public void Dispose() => m_fx.Dispose();

    static GameObject Add(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(100, 100);
        rt.AnchoredPosition = at;
        go.AddComponent<Image>();
        return go;
    }

    /// <summary>
    /// Gives move, press, move and release a frame each, so the pointer already rests on the start
    /// before the press and on the end before the release.
    /// </summary>
    void Touch(Vector2 from, Vector2 to)
    {
        var input = m_fx.Host.Input;
        input.MoveTo(from);
        m_fx.Host.Step();
        input.Press(from);
        m_fx.Host.Step();
        input.MoveTo(to);
        m_fx.Host.Step();
        input.Release(to);
        m_fx.Host.Step();
    }

    void OpenDefaultForms(int count)
    {
        // Take(1) opens N alone and Take(2) opens N and P. Opening may take several frames, hence
        // the wait for the group's count.
        foreach (int id in new[] { FormFixture.N, FormFixture.P }.Take(count)) FormFixture.Ui.OpenUIForm(id);
        Assert.True(m_fx.Host.StepUntil(() => FormFixture.Ui.GetUIGroup(EasyInput.DefaultGroupName)!.UIFormCount == count, 60));
    }

    string Heard => string.Join(" ", m_listener.Heard);

    /// <summary>
    /// A press needs a start off the button, and a click needs both ends off it; the release is
    /// heard in all four cases. The click comes before the release.
    /// </summary>
    [Theory]
    [InlineData(false, false, "press click release")]
    [InlineData(true, true, "release")]
    [InlineData(false, true, "press release")]
    [InlineData(true, false, "release")]
    public void Touches_on_the_interface_are_kept_from_listeners(bool startOnButton, bool endOnButton, string heard)
    {
        Touch(startOnButton ? OverButton : Empty, endOnButton ? OverButton : Empty);
        Assert.Equal(heard, Heard);
    }

    [Theory]
    [InlineData(1, "press click release")]
    [InlineData(2, "release")]
    public void A_click_through_element_counts_while_the_default_group_shows_at_most_one_form(int forms, string heard)
    {
        // The element has an image and would hold the touch back like the button does; the
        // declaration lifts that while one form is open, but not with two.
        EasyInput.Instance.AddIgnoreUI(m_through);
        OpenDefaultForms(forms);
        Touch(OverThrough, OverThrough);
        Assert.Equal(heard, Heard);
    }

    [Fact]
    public void Declared_twice_and_withdrawn_once_is_no_longer_click_through()
    {
        EasyInput.Instance.AddIgnoreUI(m_through);
        // The second declaration must not be counted: a single withdrawal ends it, and the touch
        // is held back again.
        EasyInput.Instance.AddIgnoreUI(m_through);
        EasyInput.Instance.RemoveIgnoreUI(m_through);
        OpenDefaultForms(1);
        Touch(OverThrough, OverThrough);
        Assert.Equal("release", Heard);
    }

    [Fact]
    public void A_listener_registered_twice_is_told_once()
    {
        EasyInput.Instance.Register(m_listener);
        Touch(Empty, Empty);
        Assert.Equal("press click release", Heard);
    }

    [Fact]
    public void A_listener_leaving_during_a_notification_does_not_make_the_next_one_miss_it()
    {
        var second = new Listener();
        // The first listener leaves while "press" is being given out. Removing it from a list
        // walked by index would shift the second listener into the slot just passed, and it would
        // miss its press.
        m_listener.OnAny = () => EasyInput.Instance.UnRegister(m_listener);
        EasyInput.Instance.Register(second);
        Touch(Empty, Empty);
        Assert.Equal("press", Heard);
        Assert.Equal("press click release", string.Join(" ", second.Heard));
    }

    [Fact]
    public void A_cancelled_touch_leaves_no_press_for_a_later_refused_touch_to_complete()
    {
        var easy = EasyInput.Instance;
        easy.Enabled = false; // touches are fed by hand
        easy.HandleTouch(new Touch { Phase = TouchPhase.Began, Position = Empty });
        easy.HandleTouch(new Touch { Phase = TouchPhase.Canceled, Position = Empty });
        // A hand-fed touch does not move the host's pointer, so the pointer is moved to the
        // matching place and given two frames.
        m_fx.Host.Input.MoveTo(OverButton);
        m_fx.Host.Step(2);
        // The next touch starts on the button (refused) and ends on empty space, where an end is accepted.
        easy.HandleTouch(new Touch { Phase = TouchPhase.Began, Position = OverButton });
        m_fx.Host.Input.MoveTo(Empty);
        m_fx.Host.Step(2);
        easy.HandleTouch(new Touch { Phase = TouchPhase.Ended, Position = Empty });
        // Had the cancelled press been kept, the accepted end would have completed it and "click"
        // would stand in this list.
        Assert.Equal("press release", Heard);
    }
}
