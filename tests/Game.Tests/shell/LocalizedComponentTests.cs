/*
 * Checks the components that keep labels, fonts and pictures in step with the language.
 * LocalizationForUndeal, UITTFLocalization and UIImageLocalization react to the language change
 * event, while LocalizationText looks its text up whenever it is read. The tests put a component
 * on an object, change the dictionary or the language, and read the label or image. SwitchTo
 * stands for the whole change, as setting the language alone sends no event from here. All of them
 * share the localization component that the constructor fills with two English texts.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Shell;
using QXGame;

namespace Game.Tests.Shell;

/// <summary>Labels, pictures and fonts that follow the language.</summary>
public sealed class LocalizedComponentTests : IDisposable
{
    readonly HeadlessHost m_host;

    /// <summary>
    /// The host and the framework come first, since the component is fetched from them. GameEntry
    /// gets its handle by hand because no launcher runs here to fill it.
    /// </summary>
    public LocalizedComponentTests()
    {
        m_host = HeadlessHost.WithTempData(out _);
        FrameworkHost.Install();
        GameEntry.Localization = Localization;
        Localization.Language = Language.English;
        Localization.AddRawString("coins", "Get {num} coins");
        Localization.AddRawString("title", "Settings");
    }

    public void Dispose() => m_host.Dispose();

    static LocalizationComponent Localization => FrameworkHost.Get<LocalizationComponent>();

    static GameObject Labelled(bool text, bool styled)
    {
        var go = new GameObject("Label", typeof(RectTransform));
        if (text) go.AddComponent<Text>();
        if (styled) go.AddComponent<StyledText>();
        return go;
    }

    /// <summary>
    /// The language is set before the event goes out, so that listeners already find the new one
    /// when they refresh.
    /// </summary>
    static void SwitchTo(Language language)
    {
        Localization.Language = language;
        EventManager.Instance.NotifyEvent(Constant.Event.LanguageChangeSuccess, null);
    }

    /// <summary>
    /// The pairs are a flat list of old and new text, applied in order to the result so far: {num}
    /// becomes {n}, which the next pair turns into 5. A missing key reads as &lt;NoKey&gt;gone, and
    /// replacements run over that too, giving &lt;NoKey&gt;here.
    /// </summary>
    [Theory]
    [InlineData("coins", "Get 5 coins", "{num}", "5")]
    [InlineData("coins", "Win 5 coins", "{num}", "5", "Get", "Win")]
    [InlineData("coins", "Get 5 coins", "{num}", "{n}", "{n}", "5")]
    [InlineData("gone", "<NoKey>here", "gone", "here")]
    public void The_text_is_the_dictionarys_with_each_replacement_in_turn(string key, string expected, params string[] pairs)
    {
        var go = Labelled(true, true);
        var loc = go.AddComponent<LocalizationForUndeal>();
        loc.localizationKey = key;
        // Takes items 0 and 1 as the first replacement, 2 and 3 as the second, and so on.
        loc.replaceList = Enumerable.Range(0, pairs.Length / 2).Select(i => new StrReplace(pairs[2 * i], pairs[2 * i + 1])).ToArray();
        m_host.Step();
        // A StyledText is also a Text, so it has to be filtered out to reach the plain label
        // beside it.
        Assert.Equal(expected, go.GetComponents<Text>().First(t => t is not StyledText).Value);
        Assert.Equal(expected, go.GetComponent<StyledText>()!.Value);
    }

    /// <summary>
    /// The label stays empty until a frame has run, so the key can still be set after the component
    /// is added.
    /// </summary>
    [Fact]
    public void It_fills_its_labels_from_its_first_frame_and_again_at_each_language_change_until_destroyed()
    {
        var go = Labelled(true, false);
        var loc = go.AddComponent<LocalizationForUndeal>();
        loc.localizationKey = "title";
        var label = go.GetComponent<Text>()!;
        Assert.Equal("", label.Value);
        m_host.Step();
        Assert.Equal("Settings", label.Value);
        Assert.True(loc.IsListening);

        // The dictionary is swapped before the event, because the refill reads it while the event
        // is handled.
        Localization.RemoveAllRawStrings();
        Localization.AddRawString("title", "Einstellungen");
        SwitchTo(Language.German);
        Assert.Equal("Einstellungen", label.Value);

        int before = EventManager.Instance.ListenerCount(Constant.Event.LanguageChangeSuccess);
        EngineObject.Destroy(go);
        // The listener count is read after another frame, once the destroyed object has been
        // cleaned up.
        m_host.Step();
        Assert.Equal(before - 1, EventManager.Instance.ListenerCount(Constant.Event.LanguageChangeSuccess));
    }

    /// <summary>
    /// Two listeners are added and one is dropped, which leaves one more than before. The survivor
    /// must still follow the language, so dropping by event name alone would fail here.
    /// </summary>
    [Fact]
    public void Two_components_each_keep_and_drop_their_own_listener()
    {
        int before = EventManager.Instance.ListenerCount(Constant.Event.LanguageChangeSuccess);
        var a = Labelled(true, false);
        a.AddComponent<LocalizationForUndeal>().localizationKey = "title";
        var b = Labelled(true, false);
        b.AddComponent<LocalizationForUndeal>().localizationKey = "coins";
        m_host.Step();
        EngineObject.Destroy(a);
        m_host.Step();
        Assert.Equal(before + 1, EventManager.Instance.ListenerCount(Constant.Event.LanguageChangeSuccess));
        Localization.RemoveAllRawStrings();
        Localization.AddRawString("coins", "Gagne {num}");
        SwitchTo(Language.French);
        Assert.Equal("Gagne {num}", b.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// An empty key or a closed switch gives the stored text. A key missing from the dictionary
    /// does not fall back to it but shows the &lt;NoKey&gt; mark.
    /// </summary>
    [Theory]
    [InlineData("", true, "stored")]
    [InlineData("title", false, "stored")]
    [InlineData("title", true, "Settings")]
    [InlineData("missing", true, "<NoKey>missing")]
    public void A_localised_label_reads_its_keys_text_unless_it_has_no_key_or_is_switched_off(string key, bool open, string expected)
    {
        var label = new GameObject("L", typeof(RectTransform)).AddComponent<LocalizationText>();
        label.Value = "stored";
        label.KeyString = key;
        label.IsOpenLocalize = open;
        Assert.Equal(expected, label.Value);
    }

    /// <summary>
    /// No event is sent and no frame runs between the two reads, so a cached text would show up as
    /// the old one.
    /// </summary>
    [Fact]
    public void A_localised_label_looks_its_key_up_again_at_every_read()
    {
        var label = new GameObject("L", typeof(RectTransform)).AddComponent<LocalizationText>();
        label.KeyString = "title";
        Assert.Equal("Settings", label.Value);
        Localization.RemoveAllRawStrings();
        Localization.AddRawString("title", "設定");
        Assert.Equal("設定", label.Value);
    }

    /// <summary>
    /// The font is read before the component is added, so it is surely the label's own.
    /// </summary>
    UITTFLocalization FontLabel(out Font initial)
    {
        var go = Labelled(true, false);
        initial = go.GetComponent<Text>()!.Font!;
        return go.AddComponent<UITTFLocalization>();
    }

    /// <summary>
    /// German has no font of its own: the path is null and the label keeps its first font.
    /// </summary>
    [Theory]
    [InlineData(Language.Japanese, UITTFLocalization.jap)]
    [InlineData(Language.Korean, UITTFLocalization.kr)]
    [InlineData(Language.Thai, UITTFLocalization.thai)]
    [InlineData(Language.German, null)]
    public void Japanese_Korean_and_Thai_take_their_own_font(Language language, string? path)
    {
        var ttf = FontLabel(out var initial);
        SwitchTo(language);
        Assert.Equal(path, ttf.currentFontPath);
        var expected = path == null ? initial : Resources.Load<Font>(path);
        Assert.NotNull(expected);
        Assert.Same(expected, ttf.textComponent!.Font);
    }

    /// <summary>
    /// The first font has to be remembered once. If it were taken again at each switch, going from
    /// Japanese to Korean to English would end on the Japanese font.
    /// </summary>
    [Fact]
    public void Leaving_Japanese_gives_back_the_labels_first_font_and_Korean_follows_Japanese_directly()
    {
        var ttf = FontLabel(out var initial);
        SwitchTo(Language.Japanese);
        Assert.NotSame(initial, ttf.textComponent!.Font);
        SwitchTo(Language.Korean);
        Assert.Same(Resources.Load<Font>(UITTFLocalization.kr), ttf.textComponent.Font);
        SwitchTo(Language.English);
        Assert.Same(initial, ttf.textComponent.Font);
        Assert.Null(ttf.currentFontPath);
    }

    /// <summary>
    /// A machine may have no Korean face, so the default font is accepted in place of one that
    /// draws the letter. An unknown path gives null.
    /// </summary>
    [Fact]
    public void A_script_font_draws_its_script_when_one_is_installed_or_is_the_default_font()
    {
        var font = Resources.Load<Font>(UITTFLocalization.kr) ?? LocalizedFonts.Load(UITTFLocalization.kr);
        Assert.NotNull(font);
        Assert.True(font!.Face.HasGlyph('한') || ReferenceEquals(font, Font.Default));
        Assert.Null(LocalizedFonts.Load("Fonts/NoSuchFont"));
    }

    [Fact]
    public void A_picture_comes_from_the_languages_folder_and_a_missing_one_keeps_the_last()
    {
        ArtRegistry.Register("LocalizationImage/English/banner", () => Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f)));
        var go = new GameObject("Picture", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        // The object is inactive while the component is added, so its key is set before it becomes
        // active.
        go.SetActive(false);
        var pic = go.AddComponent<UIImageLocalization>();
        pic.localizationKey = "banner";
        go.SetActive(true);
        pic.Refresh();
        var english = image.Sprite;
        Assert.Same(ArtRegistry.Get("LocalizationImage/English/banner"), english);
        // No Vietnamese banner is registered, so the English sprite has to stay instead of leaving
        // the image empty.
        SwitchTo(Language.Vietnamese);
        Assert.Same(english, image.Sprite);
    }
}
