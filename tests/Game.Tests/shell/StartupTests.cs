/*
 * Boots the game in a headless host and follows it from the first frame to the first scene,
 * including damaged or missing content, the licence panel, the feedback page and failed logins.
 * Most tests call BootUntilLoaded, set the player's status or a setting, then act on the launch
 * page or call LaunchFinish and step frames until the expected procedure is current. Tests of bad
 * content call UseContentCopy before they first touch F, so that the game starts on the changed
 * copy. Dispose shuts the game down and then puts the content path back.
 */
using Engine;
using Framework;
using Game.Account;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Tests.Shell;

/// <summary>Start-up in the booted game: the preload, the launch page and the first scene.</summary>
public sealed class StartupTests : IDisposable
{
    StartupFixture? m_f;

    /// <summary>
    /// Created on first use, so a test can switch Application.ContentPath before the host exists.
    /// </summary>
    StartupFixture F => m_f ??= new StartupFixture();

    public void Dispose()
    {
        // The game goes first, while its content folder still exists. m_content is null unless the
        // test made a copy, and a copy that can't be deleted because of an IOException is left
        // behind without failing the test.
        m_f?.Dispose();
        if (m_content != null)
        {
            Application.ContentPath = m_oldContent!;
            try { Directory.Delete(m_content, true); } catch (IOException) { }
        }
    }

    string? m_content, m_oldContent;

    /// <summary>Runs the game on a copy of the content that <paramref name="change"/> may damage.</summary>
    string UseContentCopy(Action<string> change)
    {
        m_oldContent = Application.ContentPath;
        // The random part of the name keeps runs from sharing a folder.
        m_content = Path.Combine(Path.GetTempPath(), "startup-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(m_oldContent, "*", SearchOption.AllDirectories))
        {
            // The path relative to the old root keeps the folder tree, so the game finds its files
            // under the same names.
            var target = Path.Combine(m_content, Path.GetRelativePath(m_oldContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // The callback gets the data table folder, not the root of the copy, and it runs before
        // the game can read from the copy.
        change(Path.Combine(m_content, "GameMain/ArtResources/DataTables"));
        Application.ContentPath = m_content;
        return m_content;
    }

    /// <summary>
    /// AllLoaded alone is not enough: the player state has to exist as well, because the callers go
    /// on to use ProxyManager.userProxy. The wait ends after 10 seconds of frames, with a message
    /// that tells this failure from the test's own.
    /// </summary>
    void BootUntilLoaded()
    {
        F.Boot();
        Assert.True(F.StepUntil(() => F.Preload.AllLoaded && F.Preload.IsInitProxy, 10), "the preload did not finish");
    }

    static SettingComponent Setting => GameEntry.Setting!;

    [Fact]
    public void Event_108_counts_each_request_and_the_asset_table_and_the_items_are_requested_in_order()
    {
        var values = new List<float>();
        // Zero frames start the game without running it, so the listener below is in place before
        // the first progress event.
        F.Boot(0);
        EventManager.Instance.AddEventListener(Constant.Event.LoadingProcess, a => values.Add((float)a![0]));
        // The null checks matter here: no frame has run yet, so the procedures may not exist when
        // the condition is first asked.
        Assert.True(F.StepUntil(() => GameEntry.Procedure?.GetProcedure<ProcedurePreload>()?.AllLoaded == true, 10));

        Assert.Equal(26, values.Count);
        // The first 25 events climb by 0.1, from 0.1 to 2.5. The last one adds 0.2 and ends at
        // 2.7.
        for (int i = 0; i < 25; i++) Assert.Equal(0.1f * (i + 1), values[i], 3);
        Assert.Equal(2.7f, values[25], 3);
        // There are 26 keys, one for each event: the configuration at 0, the tables from 1 to 23,
        // then the dictionary and the asset table.
        var keys = F.Preload.LoadedFlag.Keys.ToList();
        Assert.Equal("Config.GlobalConfig", keys[0]);
        Assert.Equal("DataTable.Scene", keys[1]);
        Assert.Equal("DataTable.Purchase", keys[23]);
        Assert.Equal(new[] { "Dictionary.uiText_English", "AssetTable.AssetTable" }, keys.Skip(24));
        Assert.True(Game.Common.UIHelper.PreloadDone);
    }

    /// <summary>
    /// Status 0 leads to the dress-up scene and 1 to the story, while 4 leaves the player in the
    /// preload. LaunchFinish is called directly, without the page, and the chapter's character is
    /// not loaded at that point, so neither holds up the entry.
    /// </summary>
    [Theory]
    [InlineData(0, typeof(ProcedureDressUpScene))]
    [InlineData(1, typeof(ProcedureStory))]
    [InlineData(4, typeof(ProcedurePreload))]
    public void The_first_scene_follows_the_players_status_and_waits_for_nothing_but_the_items_and_the_entry(int status, Type procedure)
    {
        BootUntilLoaded();
        ProxyManager.userProxy!.Model.status = status;
        Assert.False(F.Preload.HasRoleload);
        F.Preload.LaunchFinish();
        F.Host.StepSeconds(2.5f);
        Assert.IsType(procedure, F.Current);
        Assert.False(F.Preload.Agreed);
    }

    /// <summary>
    /// Chapter 77 shows that HasPreload marks that the step was taken, not that it found something:
    /// it turns true while both load flags stay false.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(77, false)]
    public void After_four_seconds_a_story_player_preloads_the_chapters_character_and_story(int chapter, bool loads)
    {
        BootUntilLoaded();
        var user = ProxyManager.userProxy!;
        user.Model.status = 1;
        user.Model.ChapterID = chapter;
        // Three seconds stay short of the four-second mark, and the two below go past it.
        F.Host.StepSeconds(3f);
        Assert.False(F.Preload.HasPreload);
        F.Host.StepSeconds(2f);
        Assert.True(F.Preload.HasPreload);
        Assert.Equal(loads, F.Preload.HasRoleload);
        Assert.Equal(loads, F.Preload.HasStoryload);
    }

    [Fact]
    public void The_first_frame_shows_the_launch_background_and_title_alone_and_the_page_takes_their_place()
    {
        var host = F.Host;
        // Start is called directly because F.Boot would run five frames, and this test has to look
        // at the game after exactly one.
        Game.Boot.GameBoot.Start();
        host.Step(1);
        var splash = LaunchSplash.Shown;
        Assert.NotNull(splash);
        Assert.Contains(splash!.GetComponentsInChildren<Engine.UI.Text>(), t => t.Value == "Solitaire Home");
        // Nothing else of the start-up has run on that frame.
        Assert.False(FrameworkHost.IsInstalled);

        Assert.True(F.StepUntil(() => F.Page is { } page && page.GameObject.ActiveInHierarchy, 5));
        host.Step(1);
        Assert.Null(LaunchSplash.Shown);
        // The reference kept from the first frame is not null, but it converts to false once the
        // object is destroyed. This checks the object itself, where the line above checks the
        // static property.
        Assert.False(splash);
    }

    [Fact]
    public void A_first_launch_shows_the_panel_and_Play_lets_the_player_in()
    {
        BootUntilLoaded();
        // A new player would start in the story, so the status is set to make Play lead to the
        // dress-up scene.
        ProxyManager.userProxy!.SetSceneStatus(UserModel.Status.DressUp);
        var page = F.Page!;
        Assert.True(F.StepUntil(() => !page.IsLaunching, 25));
        Assert.True(page.firstLaunch!.ActiveSelf);
        // The start-up's own page (opened with the preload) keeps the launch art out.
        Assert.False(LaunchUI.Background != null && LaunchUI.Background);
        Assert.Null(GameObject.Find(LaunchUI.ParentName)?.Transform.Find(LaunchUI.ChildName));
        Assert.Equal(Application.Version, PlayerPrefs.GetString(Constant.Setting.ActivateVersion));
        Assert.Equal(1, PlayerPrefs.GetInt(Constant.Setting.NewThreeMatch));
        Assert.False(Setting.GetBool(Constant.Setting.EULA));
        Assert.Contains("\"time\":\"0\"", UsageLine("loading_page_show"));

        // The licence setting was false just above, so the values checked next come from this
        // call.
        page.OnPlayButton();
        Assert.True(long.TryParse(Setting.GetString(LaunchPage.RegistTimeSetting), out long t) && t > 1_600_000_000);
        Assert.True(Setting.GetBool(Constant.Setting.EULA));
        Assert.True(F.StepUntil(() => F.Current is ProcedureDressUpScene, 5));
        Assert.False(GameEntry.UI!.IsValidUIForm(page.UIForm));
    }

    [Fact]
    public void A_returning_player_goes_in_by_itself_once_the_bar_is_full()
    {
        // Creates the host through F without running a frame, so that the listener is added to a
        // host that exists. Otherwise F would be created inside BootUntilLoaded, after the
        // listener.
        F.Host.Step(0);
        var starts = 0;
        EventManager.Instance.AddEventListener(Constant.Event.ApplicationStart, _ => starts++);
        BootUntilLoaded();
        // Set after loading but before the bar is full, which is early enough for the page to let
        // the player in without the panel.
        Setting.SetBool(Constant.Setting.EULA, true);
        ProxyManager.userProxy!.SetSceneStatus(UserModel.Status.DressUp);
        var page = F.Page!;
        // Both preloads are in a little after 4 s; from there the bar needs about one more second.
        Assert.True(F.StepUntil(() => F.Preload.HasRoleload && F.Preload.HasStoryload, 6));
        int frames = 0;
        // Frames are stepped singly to measure the time. The limit of 600 ends the loop if the
        // page hangs, and the range below then fails, since 1.1 seconds allows 66 frames.
        while (page.IsLaunching && frames < 600) { F.Host.Step(); frames++; }
        Assert.InRange(frames / 60f, 0f, 1.1f);
        Assert.True(page.m_Process!.Value >= LaunchPage.ContentAt);
        Assert.False(page.firstLaunch!.ActiveSelf);
        Assert.Equal(1, starts);
        Assert.Equal("1.0.0", PlayerPrefs.GetString(Constant.Setting.ActivateVersion));
        Assert.Contains("\"time\":\"1\"", UsageLine("loading_page_show"));
        Assert.True(F.StepUntil(() => F.Current is ProcedureDressUpScene, 5));
    }

    /// <summary>
    /// Takes the last record that contains the name, so an earlier one of the same kind does not
    /// hide the latest. Without a match it returns an empty string, and the caller's
    /// Assert.Contains then fails with a readable message.
    /// </summary>
    string UsageLine(string name)
    {
        var file = Path.Combine(F.Dir, "tresk_usage.jsonl");
        Assert.True(File.Exists(file), "no usage records");
        return File.ReadAllLines(file).LastOrDefault(l => l.Contains(name, StringComparison.Ordinal)) ?? "";
    }

    /// <summary>
    /// The number is how many children end up in the second line's container; with 0 the notice
    /// stays out of it.
    /// </summary>
    [Theory]
    [InlineData(Language.French, 4)]
    [InlineData(Language.Spanish, 2)]
    [InlineData(Language.Indonesian, 2)]
    [InlineData(Language.English, 0)]
    [InlineData(Language.Japanese, 0)]
    public void The_notice_starts_its_second_line_by_language(Language language, int onSecondLine)
    {
        BootUntilLoaded();
        GameEntry.Localization!.Language = language;
        var page = F.Page!;
        // The page was set up in the former language, so it has to be laid out again after the
        // change.
        page.setUpLocalization();
        Assert.Equal(onSecondLine, page.policyTextContainer_2!.ChildCount);
        if (language == Language.French)
        {
            Assert.Same(page.policyTextContainer_2, page.policyText_2!.Transform.Parent);
            Assert.Equal("Veuillez cliquer sur JOUER, si vous acceptez notre", page.policyText_1!.Value);
        }
    }

    /// <summary>
    /// Only http and https pass. A bare word and an empty string give false instead of throwing.
    /// The test asks the check alone and opens nothing.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/terms", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:a@b.c", false)]
    [InlineData("privacy", false)]
    [InlineData("", false)]
    public void Only_web_addresses_from_the_notice_are_opened(string link, bool opened) =>
        Assert.Equal(opened, LaunchPage.IsWebAddress(link));

    [Fact]
    public void Feedback_opens_the_web_view_with_the_language_only_with_a_network()
    {
        BootUntilLoaded();
        var page = F.Page!;
        // The same button on the same page is clicked twice, with just the reachability changed in
        // between, so the network decides the result.
        Application.InternetReachability = NetworkReachability.NotReachable;
        page.OnFeedbackClick();
        Assert.Null(WebViewController.LastSource);
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        page.OnFeedbackClick();
        Assert.Equal(LaunchPage.FeedbackSource, WebViewController.LastSource);
        Assert.Equal(Constant.Config.URL_Feedback + "?lang=English", Platform.PlatformServices.WebView.CurrentUrl);
    }

    [Fact]
    public void When_the_configuration_comes_last_the_player_state_starts_once_and_a_failed_item_offers_try_again()
    {
        string hidden = "";
        UseContentCopy(dir =>
        {
            hidden = Path.Combine(dir, "GlobalConfig.csv");
            // The file is renamed, not deleted, so that it can be put back for the second try.
            File.Move(hidden, hidden + ".away");
        });
        F.Boot();
        Assert.True(F.StepUntil(() => F.Preload.FailedItems.Count > 0, 5));
        F.Host.Step(10);
        Assert.Equal(new[] { "Config.GlobalConfig" }, F.Preload.FailedItems);
        // The tables are loaded by now, but the player state waits for the configuration too.
        Assert.False(F.Preload.IsInitProxy);
        Assert.True(F.Preload.LoadedFlag.Where(p => p.Key.StartsWith("DataTable.")).All(p => p.Value));

        // The player would enter now: the error panel comes instead of a page that never lets them in.
        F.Preload.LaunchFinish();
        F.Host.Step(2);
        Assert.True(NetworkErrorUI.Instance!.IsShown);
        // A file that could not be had (not one that is damaged) may come on another try: the try-again stays.
        Assert.False(NetworkErrorUI.Instance.ShowsDamagedFiles);
        Assert.True(NetworkErrorUI.Instance.Transform.Find(NetworkErrorUI.AgainPath)!.GameObject.ActiveInHierarchy);
        Assert.IsType<ProcedurePreload>(F.Current);

        // The file has to be back before the button is clicked, because the click starts the new
        // load.
        File.Move(hidden + ".away", hidden);
        NetworkErrorUI.Instance.OnClickAgainBtn();
        Assert.False(NetworkErrorUI.Instance.IsShown);
        Assert.True(F.StepUntil(() => F.Preload.IsInitProxy, 5));
        // Kept to compare at the end: a second start of the player state would put another object
        // in its place.
        var user = ProxyManager.userProxy;
        Assert.NotNull(user);
        // The entry given before goes on: a new player starts in the story.
        Assert.True(F.StepUntil(() => F.Current is ProcedureStory, 5));
        Assert.Same(user, ProxyManager.userProxy);
    }

    /// <summary>
    /// Eight tables with three kinds of damage give 24 cases, and the two text files add one each,
    /// so the theory runs 26 times.
    /// </summary>
    public static TheoryData<string, string> DamagedShellFiles()
    {
        var cases = new TheoryData<string, string>();
        foreach (var table in new[] { "UIForm", "Item", "StoryLine", "TaskList", "Sound", "Scene", "GameConfig", "SkinList" })
            foreach (var damage in new[] { "empty", "halved", "garbage" }) cases.Add(table + ".bytes", damage);
        cases.Add("GlobalConfig.csv", "garbage");
        cases.Add("AssetTable.xml", "garbage");
        return cases;
    }

    [Theory]
    [MemberData(nameof(DamagedShellFiles))]
    public void A_damaged_shell_file_says_the_games_files_are_damaged_at_once_offers_no_try_again_and_the_log_names_it(string file, string damage)
    {
        UseContentCopy(dir =>
        {
            var path = Path.Combine(dir, file);
            var bytes = File.ReadAllBytes(path);
            // Half of 101 bytes is 50, as the division rounds down. The garbage comes from a fixed
            // formula (byte 0 is 0, byte 1 is 7919 % 251 = 138), so a failing case fails the same
            // way again.
            byte[] damaged = damage switch
            {
                "empty" => Array.Empty<byte>(),
                "halved" => bytes[..(bytes.Length / 2)],
                _ => Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919 % 251)).ToArray(),
            };
            File.WriteAllBytes(path, damaged);
        });
        F.Boot();
        Assert.True(F.StepUntil(() => F.Preload.FailedItems.Count > 0, 5), "nothing failed");
        F.Host.Step(2);

        // Neither a first launch nor a returning player gets past the page without the file: the panel comes now.
        var panel = NetworkErrorUI.Instance;
        Assert.NotNull(panel);
        Assert.True(panel!.IsShown);
        // IsShown is the panel's own word; this checks that its content is really active in the
        // scene.
        Assert.True(panel.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        Assert.IsType<ProcedurePreload>(F.Current);
        // Drawn over the launch page, whose form sorts in the dialog group.
        var drawn = Engine.UI.Canvas.DrawnCanvases.Select(c => c.GameObject).ToList();
        // A canvas later in the list is drawn on top. A panel that is not drawn has index -1 and
        // fails the check.
        Assert.True(drawn.IndexOf(panel.GameObject) > drawn.FindIndex(g => g.GetComponent<LaunchPage>() != null), "the panel is drawn under the launch page");

        // It says what is wrong in the player's words, and offers no try-again (the file stays damaged) but to close the game.
        Assert.True(panel.ShowsDamagedFiles);
        string Text(string path) => panel.Transform.Find(path)!.GetComponent<Engine.UI.Text>()!.Value;
        Assert.Contains("damaged", Text(NetworkErrorUI.TitlePath));
        Assert.Contains("Reinstall or repair", Text(NetworkErrorUI.MessagePath));
        Assert.DoesNotContain("connection", Text(NetworkErrorUI.MessagePath));
        Assert.False(panel.Transform.Find(NetworkErrorUI.AgainPath)!.GameObject.ActiveInHierarchy);
        Assert.False(panel.Transform.Find(NetworkErrorUI.ClosePath)!.GameObject.ActiveInHierarchy);
        Assert.True(panel.Transform.Find(NetworkErrorUI.QuitPath)!.GameObject.ActiveInHierarchy);
        // One single error has to hold the three parts, so that the log line names the file
        // without its neighbours.
        Assert.Contains(F.Log.Errors, e => e.StartsWith("Start-up could not load", StringComparison.Ordinal) && e.Contains("files are damaged") && e.Contains(file));
        Assert.DoesNotContain(F.Log.Warnings, w => w.Contains("try again"));

        // The request is recorded in Application, which lets the test see it without ending the
        // process.
        panel.OnClickQuitBtn();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void An_asset_table_that_does_not_parse_is_a_failed_item()
    {
        // The file can be read but its XML breaks off inside a tag, so this reaches the parser,
        // unlike a missing file.
        UseContentCopy(dir => File.WriteAllText(Path.Combine(dir, "AssetTable.xml"), "<AssetTable><AssetInfo"));
        F.Boot();
        Assert.True(F.StepUntil(() => F.Preload.FailedItems.Count > 0, 5));
        Assert.Equal(new[] { "AssetTable.AssetTable" }, F.Preload.FailedItems);
        Assert.False(F.Preload.AllLoaded);
        Assert.Contains(F.Log.Errors, e => e.StartsWith("Can not load AssetTable 'AssetTable'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_page_opened_without_data_after_the_licence_was_accepted_takes_the_player_to_the_story()
    {
        BootUntilLoaded();
        var user = ProxyManager.userProxy!;
        user.SetSceneStatus(UserModel.Status.DressUp);
        F.Preload.LaunchFinish();
        Assert.True(F.StepUntil(() => F.Current is ProcedureDressUpScene, 5));
        Setting.SetBool(Constant.Setting.EULA, true);

        // The null is the page's data. The player's status still says dress-up, so arriving in the
        // story shows that a page without data picks its own way on.
        GameEntry.UI!.OpenUIForm(LaunchPageTemplate.PagePath, ProcedurePreload.LaunchPageGroup, 50, false, null, ProcedurePreload.LaunchPageFormType);
        Assert.True(F.StepUntil(() => F.Current is ProcedureStory, 5), "the page without data left the player where they were");
        Assert.DoesNotContain(F.Log.Messages, m => m.Type == LogType.Exception);
    }

    /// <summary>
    /// The licence is not accepted here, so the page stops at its first-launch panel and waits for
    /// Play instead of going on by itself.
    /// </summary>
    [Fact]
    public void A_page_opened_without_data_on_a_first_launch_has_the_launch_art_behind_it_until_Play()
    {
        BootUntilLoaded();
        ProxyManager.userProxy!.SetSceneStatus(UserModel.Status.DressUp);
        F.Preload.LaunchFinish();
        Assert.True(F.StepUntil(() => F.Current is ProcedureDressUpScene, 5));

        GameEntry.UI!.OpenUIForm(LaunchPageTemplate.PagePath, ProcedurePreload.LaunchPageGroup, 50, false, null, ProcedurePreload.LaunchPageFormType);
        Assert.True(F.StepUntil(() => F.Page is { } p && p.GameObject.ActiveInHierarchy && p.firstLaunch!.ActiveSelf, 5));
        // The reference is kept so that the last line can tell that this very object was
        // destroyed, not just that the property changed.
        var art = LaunchUI.Background;
        Assert.True(art != null && art);
        Assert.Equal(LaunchUI.ParentName, art!.Transform.Parent!.Name);

        F.Page!.OnPlayButton();
        Assert.True(F.StepUntil(() => F.Current is ProcedureStory, 5));
        Assert.False(art);
    }

    [Theory]
    [InlineData(LoginEngine.Facebook)]
    [InlineData(LoginEngine.Apple)]
    public void A_failed_login_on_the_launch_page_is_said_there_at_once_and_not_again_after_Play(int provider)
    {
        BootUntilLoaded();
        ProxyManager.userProxy!.SetSceneStatus(UserModel.Status.DressUp);
        var page = F.Page!;
        Assert.True(F.StepUntil(() => !page.IsLaunching, 25));
        // The scripted provider answers with an error and has to be in place before the button is
        // clicked.
        var failing = new Platform.Login.ScriptedLoginProvider(provider == LoginEngine.Facebook ? Platform.Login.LoginProviderKind.Facebook : Platform.Login.LoginProviderKind.Apple)
        { DefaultStatus = Platform.Login.LoginStatus.Error };
        if (provider == LoginEngine.Facebook) Platform.PlatformServices.FacebookLogin = failing;
        else Platform.PlatformServices.AppleLogin = failing;

        if (provider == LoginEngine.Facebook) page.OnFbLoginButtonClick();
        else page.OnAppleLoginButtonClick();
        Assert.True(F.StepUntil(() => FailDialog() is { } d && d.GameObject.ActiveInHierarchy, 2), "no word of the failure on the launch page");
        var dialog = FailDialog()!;
        Assert.Equal(provider == LoginEngine.Facebook ? "Facebook login failed" : "Apple login failed", dialog.title!.Value);
        // A greater depth lies nearer to the player, so the dialog must exceed the page to be
        // seen.
        Assert.True(dialog.UIForm!.DepthInUIGroup > page.UIForm!.DepthInUIGroup, "the failure shows under the launch page");
        dialog.OnOkClick();
        // The dialog has to be gone before Play; otherwise the last check could find this one
        // instead of a repeated one.
        Assert.True(F.StepUntil(() => FailDialog() == null, 2));

        page.OnPlayButton();
        Assert.True(F.StepUntil(() => F.Current is ProcedureDressUpScene, 5));
        // Gives a repeated dialog two seconds to open; checked at once, its absence would prove
        // little.
        F.Host.StepSeconds(2f);
        Assert.Null(FailDialog());
    }

    /// <summary>
    /// Searches the loaded forms afresh at each call, so it can serve as a wait condition both for
    /// the dialog to appear and for it to go. It gives null while there is no UI or no such dialog.
    /// </summary>
    static LoginFailDialog? FailDialog() =>
        GameEntry.UI?.GetAllLoadedUIForms().Select(f => f.GetComponent<LoginFailDialog>()).FirstOrDefault(d => d != null);
}
