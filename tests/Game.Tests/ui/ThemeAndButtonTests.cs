/*
 * Checks that theme components follow the theme manager and that buttons answer pointer events.
 * Theme components register themselves under the scene theme during a host step, after which
 * OnThemeChange passes a theme id to each registered one. The button tests call the pointer
 * handlers directly and advance the host's clock to sample fades and scaling part way and at the
 * end. One headless host is made for each test and disposed after it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shell;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>Theme sprites and colours, and the alpha and scale feedback of buttons.</summary>
public sealed class ThemeAndButtonTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    static Sprite NewSprite() => Sprite.Create(new Texture2D(2, 2));

    /// <summary>
    /// Theme ids count from 1, so id 2 picks sprite index 1. Id 0 and id 3 lie outside the two
    /// sprites and fall back to the default, which the expected value -1 marks.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, -1)]
    [InlineData(0, -1)]
    public void A_theme_image_shows_its_themes_sprite_or_the_default(int themeId, int expected)
    {
        var go = new GameObject("Themed", typeof(RectTransform));
        go.AddComponent<Image>();
        var theme = go.AddComponent<ThemeImage>();
        theme.themes = new[] { NewSprite(), NewSprite() };
        theme.defaultSprite = NewSprite();
        // The component has to be registered before the change is announced, and this step gives
        // it the chance.
        m_host.Step();
        ThemeManager.Instance.OnThemeChange(ThemeName.Scene, themeId);
        Assert.Same(expected < 0 ? theme.defaultSprite : theme.themes[expected], go.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Registering_twice_keeps_one_entry_and_a_stranger_cannot_be_unregistered()
    {
        var go = new GameObject("Themed", typeof(RectTransform));
        go.AddComponent<Image>();
        var theme = go.AddComponent<ThemeImage>();
        var stranger = new GameObject("Other").AddComponent<ThemeText>();
        m_host.Step();
        // The step above has already registered this component, as it did the stranger, so this is
        // the second registration and must add nothing.
        ThemeManager.Instance.Register(ThemeName.Scene, theme);
        // Neither an object that was not registered nor a name without a list may throw or disturb
        // the entries.
        ThemeManager.Instance.UnRegister(ThemeName.Scene, new Unregistered());
        ThemeManager.Instance.UnRegister("Nothing", theme);
        Assert.Equal(new ITheme[] { theme, stranger }, ThemeManager.Instance.Registered(ThemeName.Scene));
        EngineObject.Destroy(go);
        m_host.Step();
        // Destroying the object must also take its entry out, or later theme changes would reach a
        // destroyed component.
        Assert.Equal(new ITheme[] { stranger }, ThemeManager.Instance.Registered(ThemeName.Scene));
        ThemeManager.Instance.OnThemeChange("Nothing", 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_theme_text_takes_its_colours_and_the_outline_only_when_it_has_one(bool withOutline)
    {
        var go = new GameObject("Label", typeof(RectTransform));
        var text = go.AddComponent<Text>();
        var outline = withOutline ? go.AddComponent<Outline>() : null;
        var theme = go.AddComponent<ThemeText>();
        theme.colors = new[] { Color.Hex("#FF0000"), Color.Hex("#00FF00") };
        theme.outlineColors = new[] { Color.Hex("#0000FF") };
        m_host.Step();
        // The first colour is taken during the step, before any theme change is announced.
        Assert.Equal(Color.Hex("#FF0000"), text.Color);
        ThemeManager.Instance.OnThemeChange(ThemeName.Scene, 2);
        Assert.Equal(Color.Hex("#00FF00"), text.Color);
        // The second theme has a text colour of its own but no outline colour.
        if (outline != null) Assert.Equal(new Color(0, 0, 0, 1), outline.EffectColor);
        Assert.Equal(withOutline, theme.outline != null);
    }

    /// <summary>
    /// Implements the interface but is never registered, so it can stand for an unknown entry.
    /// </summary>
    sealed class Unregistered : ITheme
    {
        public void OnThemeChange(int themeId) { }
        public void CheckAndApply() { }
    }

    static PointerEventData Pointer(PointerEventData.InputButton button = PointerEventData.InputButton.Left) => new(null) { Button = button };

    [Fact]
    public void A_common_button_dims_on_hover_more_on_press_and_clicks_on_the_press()
    {
        var go = new GameObject("Button", typeof(RectTransform));
        var button = go.AddComponent<CommonButton>();
        var group = go.GetComponent<CanvasGroup>()!;
        int hovers = 0, clicks = 0;
        button.m_OnHover.AddListener(() => hovers++);
        button.m_OnClick.AddListener(() => clicks++);

        button.OnPointerEnter(Pointer());
        Assert.Equal(1, hovers);
        m_host.StepSeconds(0.15f);
        // The hover fade runs from 1 to 0.7. About half way, at 0.15 seconds, the alpha should be
        // near 0.85, and by 0.35 seconds the fade has ended.
        Assert.InRange(group.Alpha, 0.8f, 0.9f);
        m_host.StepSeconds(0.2f);
        Assert.Equal(0.7f, group.Alpha, 4);

        button.OnPointerDown(Pointer());
        // No step comes between the press and this check: the dimming to 0.6 and the click both
        // happen inside the handler.
        Assert.Equal((0.6f, 1), (group.Alpha, clicks));
        button.OnPointerUp(Pointer());
        // Release returns to the hover value, not to full opacity, because the pointer has not
        // left the button yet.
        Assert.Equal(0.7f, group.Alpha, 4);

        button.OnPointerExit(Pointer());
        m_host.StepSeconds(0.35f);
        Assert.Equal(1f, group.Alpha, 4);
    }

    [Fact]
    public void A_common_button_ignores_other_pointer_buttons_and_is_opaque_again_after_being_disabled()
    {
        var go = new GameObject("Button", typeof(RectTransform));
        var button = go.AddComponent<CommonButton>();
        var group = go.GetComponent<CanvasGroup>()!;
        int clicks = 0;
        button.m_OnClick.AddListener(() => clicks++);
        button.OnPointerDown(Pointer(PointerEventData.InputButton.Right));
        Assert.Equal((1f, 0), (group.Alpha, clicks));
        button.OnPointerDown(Pointer());
        button.Enabled = false;
        // Disabling restores the alpha at once, without a fade, so a button switched off in
        // mid-press does not come back dimmed.
        Assert.Equal(1f, group.Alpha);
        button.Enabled = true;
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_scale_button_shrinks_while_pressed_and_comes_back_on_release()
    {
        var go = new GameObject("Button", typeof(RectTransform));
        // A starting scale other than 1 shows that the shrink is relative: 2 times 0.9 gives 1.8,
        // and release must return to 2.
        go.Transform.LocalScale = new Vector3(2f);
        var scale = go.AddComponent<UIButtonScale>();
        Assert.Equal(0.9f, scale.minScaler);
        scale.OnPointerDown(Pointer());
        m_host.StepSeconds(0.06f);
        Assert.Equal(1.8f, go.Transform.LocalScale.X, 3);
        scale.OnPointerUp(Pointer());
        m_host.StepSeconds(0.06f);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
    }
}
