/*
 * Runs one visit to the story scene, from entering it to going home. OnEnter starts a coroutine
 * that polls until the scene is loaded; LoadStoryPart then requests the script, and its callback
 * finds the player in the scene, fills StoryRecorder and starts playback with StoryEnd as the end
 * handler. Steps that cannot go on end in Fail, which goes home instead. m_Active spans OnEnter to
 * OnLeave; the coroutine, the load callback and Fail check it because they can be reached after
 * the procedure has been left.
 */
using System.Collections;
using Engine;
using Framework;
using Game.Ads;
using Game.Home.DressUp;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Story;
using Game.Story.Dialogs;
using Game.Story.Player;
using Game.Story.Script;
using Game.UI;
using Quilvane.Game.Common;

namespace QXGame;

/// <summary>
/// The procedure of the story chapters: once the story scene is in, loads the current part's script and hands
/// it to the scene's story player; when the story ends the progress moves on and the player goes home. A story
/// that cannot start sends the player home with the progress and the status untouched, so the next start tries again.
/// </summary>
public sealed class ProcedureStory : ProcedureBase
{
#pragma warning disable CA2255 // the player's purchases below the procedures ask whether a story plays through this hook
    /// <summary>
    /// The module initializer sets the hook without a call from elsewhere. The lambda reads the
    /// current procedure each time it is asked, so the answer follows later changes and is false
    /// while no procedure runs.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithPlayerState() =>
        PlayerStateHooks.InStory = () => Game.Shell.GameEntry.Procedure?.CurrentProcedure is ProcedureStory;

    public override SceneType? RunningScene => SceneType.StoryScene;

    public const string StorySceneName = "StoryScene";
    public const string NoStoryAsset = "-1.0";

    /// <summary>
    /// Leaving does not cancel a running asset load, so its callbacks may still arrive and must
    /// find this false.
    /// </summary>
    bool m_Active;
    bool m_Failed;
    Coroutine? m_Routine;

    /// <summary>Why the last story could not start; null when it started.</summary>
    public string? FailureReason { get; private set; }

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        m_Active = true;
        // A flag kept from an earlier visit would silence Fail in this one.
        m_Failed = false;
        FailureReason = null;
        UIExtension.CloseUIForm(UI, (int)UIFormType.UIMainForm);

        // SwitchScene stores this id in the state machine's data before it changes state.
        int sceneId = fsm.GetData<int>(Constant.ProcedureData.NextSceneId);
        var row = SceneConfig.GetSceneRow(sceneId);
        if (row != null) m_Routine = Base.StartCoroutine(StartStoryManager(row.AssetName));
        else Fail($"scene id {sceneId} has no row in the scene table");

        LaunchCanvasRemover.RemoveIfPresent();
        ProxyManager.userProxy?.SetSceneStatus(UserModel.Status.Story);
        foreach (var part in StoryLineManager.Instance.NextStoryParts)
            PrefabPoolManager.Instance?.PreloadCharacData(part.Id, null);
    }

    protected override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown)
    {
        m_Active = false;
        // May be null: a missing scene row starts no wait, and a finished wait clears the field.
        if (m_Routine != null) Base.StopCoroutine(m_Routine);
        m_Routine = null;
        base.OnLeave(fsm, isShutdown);
    }

    /// <summary>Waits for the story scene to be in, then loads the story.</summary>
    public IEnumerator StartStoryManager(string sceneAssetName)
    {
        string asset = AssetUtility.GetSceneAsset(sceneAssetName);
        while (m_Active && !Scenes.SceneIsLoaded(asset)) yield return null;
        m_Routine = null;
        if (m_Active) LoadStoryPart();
    }

    public void LoadStoryPart()
    {
        var part = StoryLineManager.Instance.CurrentStoryPart;
        if (part == null)
        {
            Fail("the player has no current story part");
            return;
        }
        // Compared as exact text, so a part marked "-1.0" is refused before the loader is asked.
        if (part.StoryAssetsPath == NoStoryAsset)
        {
            Fail($"story part {part.Id} has no story asset");
            return;
        }
        // The result comes through callbacks: a loaded asset goes on to LoadStoryPartCallback, a
        // failed load goes to Fail.
        Resource.LoadAsset(AssetUtility.GetAsset(part.StoryAssetsPath), typeof(StoryPart), new LoadAssetCallbacks(LoadStoryPartCallback,
            (name, status, error, _) => Fail($"the story asset '{name}' did not load ({status}: {error})")));
    }

    public void LoadStoryPartCallback(string assetName, object asset, float duration, object? userData)
    {
        if (!m_Active) return;
        if (asset is not StoryPart storyPart)
        {
            Fail($"the asset '{assetName}' is no story script");
            return;
        }
        var manager = FindStoryManager();
        if (manager == null)
        {
            Fail($"the story scene has no root object named '{StoryManager.RootName}' with a story player");
            return;
        }
        manager.storyPart = storyPart;

        var model = ProxyManager.userProxy?.Model;
        // Without a user proxy or model, both the chapter and the count below are 0.
        int chapter = model?.ChapterID ?? 0;
        StoryRecorder.ChapterId = chapter;
        StoryRecorder.ChapterCount = model?.StroyLineHistroy?.Count ?? 0;
        if (StoryLineManager.GetStoryPart(chapter) is { } row)
        {
            StoryRecorder.LineId = row.LineID;
            StoryRecorder.LineSequence = row.LineSequence;
        }
        StoryRecorder.StoryLineText = StoryLineManager.Instance.DescribeStoryLine();
        // Playback comes last, once the script and the recorder's values are in place.
        manager.Play(false, StoryEnd);
    }

    /// <summary>
    /// Looks at the first loaded story scene and stops there: if its root object or the component
    /// is missing the result is null, and the caller reports it through Fail.
    /// </summary>
    static StoryManager? FindStoryManager()
    {
        for (int i = 0; i < SceneManager.SceneCount; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (!scene.IsLoaded || !IsStoryScene(scene.Name)) continue;
            var root = scene.GetRootGameObjects().FirstOrDefault(g => g.Name == StoryManager.RootName);
            return root?.GetComponent<StoryManager>();
        }
        return null;
    }

    /// <summary>
    /// Accepts both the short scene name and the full asset path, as the scene may be listed under
    /// either.
    /// </summary>
    static bool IsStoryScene(string name) =>
        name == StorySceneName || name == AssetUtility.GetSceneAsset(StorySceneName);

    /// <summary>The story player's end: the line moves on, the status is home again, and the player goes home.</summary>
    public void StoryEnd()
    {
        var user = ProxyManager.userProxy;
        // Read before SwitchChapterOrTaskGroup moves the line on; asked afterwards, it would be
        // about a different position.
        bool reachAllEnd = StoryLineManager.Instance.IsLastStoryPart();
        if (reachAllEnd) user?.SetIsReachAllStroyEnd(true);
        DressUpManager.Instance.SwitchChapterOrTaskGroup(true, reachAllEnd);
        user?.SetSceneStatus(UserModel.Status.DressUp);

        // Group 0 gets the black fade, other groups the animated wipe. The -1 tells the wipe not
        // to wait for a chapter's story asset.
        if (ABExperimentManager.Instance.GetStoryEndGroup() != 0)
            SceneTransition.Instance.PerformTransition(Constant.Config.DressUpScene, 0f, ChangeSceneAfterStory, -1);
        else
            SceneTransition.Instance.PerformBlackTransition(Constant.Config.DressUpScene, 0f, ChangeSceneAfterStory);
        // Runs before the scene change: the transitions call ChangeSceneAfterStory after 0.2
        // seconds of fade or 1 second of wipe.
        InterAdConfigManager.CheckInterAdConfig(PuzzleMatchManager.CurrentLevel, user?.Model.ChapterID ?? 0);
    }

    /// <summary>
    /// Called by the transition once the overlay covers the screen, with the scene key it was
    /// given.
    /// </summary>
    void ChangeSceneAfterStory(string key)
    {
        int chapter = ProxyManager.userProxy?.Model.ChapterID ?? 0;
        // When the directory form opens, the gift check is handed to it as a callback; otherwise
        // it runs at once.
        if (CharacterDirectory.CountChapterCharacters(chapter))
            UI.OpenUIForm((int)UIFormType.StoryCharacterDirSystemUI, new DirSystemOpenData(DirSystemOpenData.AfterStory, StoryGiftManager.CheckOpenStoryGift));
        else StoryGiftManager.CheckOpenStoryGift();
        // Goes through the procedure current at this moment, and does nothing if there is none.
        Current?.SwitchScene(key, true, false, false, Constant.Config.DressUpScene);
    }

    // Without this the player would sit in the story scene for good.
    void Fail(string reason)
    {
        // The first failure of a visit wins, so one transition home is started and FailureReason
        // keeps the first cause. Failures reported after leaving are dropped.
        if (m_Failed || !m_Active) return;
        m_Failed = true;
        FailureReason = reason;
        Log.Error($"The story cannot start: {reason}; going home");
        SceneTransition.Instance.PerformBlackTransition(Constant.Config.DressUpScene, 0f, key =>
            Current?.SwitchScene(key, false, false, false, Constant.Config.DressUpScene));
    }

    static ProcedureBase? Current => GameEntry.Procedure?.CurrentProcedure as ProcedureBase;
    static UIComponent UI => GameEntry.Get<UIComponent>();
    static SceneComponent Scenes => GameEntry.Get<SceneComponent>();
    static ResourceComponent Resource => GameEntry.Get<ResourceComponent>();
    static BaseComponent Base => GameEntry.Get<BaseComponent>();
}
