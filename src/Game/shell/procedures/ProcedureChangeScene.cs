/*
 * Runs a scene change as a state of the procedure machine. OnEnter subscribes to the scene events,
 * asks for every loaded scene to be unloaded and requests the target, or puts that request off
 * when the target is itself being unloaded. The event handlers only record progress, start a
 * delayed load or fall back to home. OnUpdate polls those records and, once the unloads and the
 * load are all done, enters the procedure that matches the scene id. OnLeave drops the
 * subscriptions.
 */
using Engine;
using Framework;
using Game.Shell;

namespace QXGame;

/// <summary>
/// The scene change: unloads every loaded scene, loads the target named by the scene table, switches the
/// music and enters the procedure that owns the target. While it is current, <see cref="ProcedureBase.SwitchScene"/> is ignored.
/// </summary>
public sealed class ProcedureChangeScene : ProcedureBase
{
#pragma warning disable CA2255 // the procedures' base below changes scenes through this procedure by this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => SceneChangeProcedure = typeof(ProcedureChangeScene);

    bool m_IsLoadSceneCompleted;
    /// <summary>
    /// One entry for each scene this change unloads, keyed by asset name: false when the unload is
    /// requested, true once it is reported.
    /// </summary>
    readonly Dictionary<string, bool> m_IsUnloadSceneCompletedMap = new(StringComparer.Ordinal);
    /// <summary>
    /// True while the target's load is held back until the unloads finish; cleared when that load
    /// is issued, so it goes out once.
    /// </summary>
    bool m_UnloadSameScene;
    string m_SceneNameIfUnloadSameScene = "";
    int m_BackgroundMusicId;
    string[] loadedSceneAssetNames = Array.Empty<string>();
    public int TargetSceneID { get; private set; }
    DRScene? drScene;
    string m_TargetSceneAssetName = "";

    /// <summary>
    /// True for an empty map, so a change that starts with no scene loaded waits on the load alone.
    /// With two scenes and one reported, it is still false.
    /// </summary>
    bool m_IsUnloadSceneCompleted
    {
        get
        {
            foreach (var done in m_IsUnloadSceneCompletedMap.Values)
                if (!done) return false;
            return true;
        }
    }

    /// <summary>Whether the target scene has reported loaded.</summary>
    public bool IsLoadSceneCompleted => m_IsLoadSceneCompleted;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        EventManager.Instance.NotifyEvent(Constant.Event.SceneChangeUpdate, new object[] { 0f });
        // These fields outlive a change, so results left from the previous one must be cleared
        // before any new request, or OnUpdate could finish too early.
        m_IsLoadSceneCompleted = false;
        m_IsUnloadSceneCompletedMap.Clear();
        m_UnloadSameScene = false;
        m_SceneNameIfUnloadSameScene = "";

        // Subscribed before the first unload or load request, so no report can be missed; OnLeave
        // must remove the same five handlers.
        var events = GameEntry.Event!;
        events.Subscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        events.Subscribe(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
        events.Subscribe(LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate);
        events.Subscribe(LoadSceneDependencyAssetEventArgs.EventId, OnLoadSceneDependencyAsset);
        events.Subscribe(UnloadSceneSuccessEventArgs.EventId, OnUnloadSceneSuccess);

        GameEntry.Entity?.HideAllLoadingEntities();
        GameEntry.Entity?.HideAllLoadedEntities();
        GameEntry.Base?.ResetNormalGameSpeed();

        TargetSceneID = fsm.GetData<int>(Constant.ProcedureData.NextSceneId);
        drScene = SceneConfig.GetSceneRow(TargetSceneID);
        m_BackgroundMusicId = drScene?.BackgroundMusicId ?? 0;
        // Equal ids let the music play on through the change. With 3 playing and a target of 5,
        // all sound stops here, the current id becomes 0 and 5 starts when the scene has loaded; a
        // target of 0 stays silent.
        if (m_BackgroundMusicId != MainController.CurrentPlayingMusicID)
        {
            var sound = GameEntry.Sound!;
            sound.StopAllLoadingSounds();
            sound.StopAllLoadedSounds();
            MainController.CurrentPlayingMusicID = 0;
        }

        var scene = GameEntry.Scene!;
        loadedSceneAssetNames = scene.GetLoadedSceneAssetNames();
        foreach (var name in loadedSceneAssetNames)
        {
            // The entry is made before the unload is requested, because OnUnloadSceneSuccess
            // ignores names that are not in the map.
            m_IsUnloadSceneCompletedMap[name] = false;
            scene.UnloadScene(name, this);
        }

        if (drScene == null)
        {
            // SwitchScene refuses such keys; data set by hand can still get here.
            Log.Error($"Scene id {TargetSceneID} has no row in the scene table");
            return;
        }
        m_TargetSceneAssetName = SceneConfig.SceneAssetName(drScene);
        // The names were taken before the unloads began, so a match means the target is on its way
        // out. Its load then waits for OnUnloadSceneSuccess.
        if (loadedSceneAssetNames.Contains(m_TargetSceneAssetName))
        {
            m_UnloadSameScene = true;
            m_SceneNameIfUnloadSameScene = m_TargetSceneAssetName;
        }
        else scene.LoadScene(m_TargetSceneAssetName, Constant.AssetPriority.SceneAsset, this);
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (!m_IsUnloadSceneCompleted || !m_IsLoadSceneCompleted) return;

        // Runs only after the old scenes are gone and the new one is in, when what the old ones
        // held can be released.
        System.GC.Collect();
        Resources.UnloadUnusedAssets();

        // Read again rather than taken from OnEnter, because FallBackHome may have replaced it
        // with the home id.
        int sceneId = fsm.GetData<int>(Constant.ProcedureData.NextSceneId);
        _ = fsm.GetData<int>(Constant.ProcedureData.LastSceneId);
        if (sceneId == SceneConfig.SceneId(Constant.Config.CandyScene)) ChangeState<ProcedureCandyScene>(fsm);
        else if (sceneId == SceneConfig.SceneId(Constant.Config.DressUpScene)) ChangeState<ProcedureDressUpScene>(fsm);
        else if (sceneId == SceneConfig.SceneId(Constant.Config.StoryScene)) ChangeState<ProcedureStory>(fsm);
        else if (sceneId == SceneConfig.SceneId(Constant.Config.ChapterFinishScene)) ChangeState<ProcedureChapterFinishScene>(fsm);

        // The cast relies on SceneType values being the same numbers as the scene table's ids.
        MainController.CurSceneType = (SceneType)sceneId;
        EventManager.Instance.NotifyEvent(Constant.Event.SceneChangeSuccess, new object[] { sceneId });
    }

    protected override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown)
    {
        var events = GameEntry.Event;
        // The event component may already be gone when this state is left, so nothing is
        // unsubscribed then.
        if (events != null)
        {
            events.Unsubscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
            events.Unsubscribe(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
            events.Unsubscribe(LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate);
            events.Unsubscribe(LoadSceneDependencyAssetEventArgs.EventId, OnLoadSceneDependencyAsset);
            events.Unsubscribe(UnloadSceneSuccessEventArgs.EventId, OnUnloadSceneSuccess);
        }
        base.OnLeave(fsm, isShutdown);
    }

    void OnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadSceneSuccessEventArgs)e;
        // Each load here passes this procedure as user data, so loads requested by others are
        // ignored.
        if (ne.UserData != this) return;
        DoLoadSceneCallBack();
    }

    void DoLoadSceneCallBack()
    {
        // Music waits for the loaded scene. Id 0 means none, and an id that is already playing is
        // not restarted.
        if (m_BackgroundMusicId > 0 && m_BackgroundMusicId != MainController.CurrentPlayingMusicID)
        {
            GameEntry.Sound!.PlayMusic(m_BackgroundMusicId);
            MainController.CurrentPlayingMusicID = m_BackgroundMusicId;
        }
        m_IsLoadSceneCompleted = true;
        // The type sent is the one from before this change, as OnUpdate sets CurSceneType only
        // later.
        EventManager.Instance.NotifyEvent(Constant.Event.SceneLoadedSuccess, new object[] { MainController.CurSceneType });
    }

    void OnLoadSceneFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadSceneFailureEventArgs)e;
        if (ne.UserData != this) return;
        Log.Error(string.Format("Load scene '{0}' failure, error message '{1}'.", ne.SceneAssetName, ne.ErrorMessage));
        SceneTransition.OnSceneLoadFailed(ne.SceneAssetName);
        FallBackHome(ne.SceneAssetName);
    }

    // A failed load would leave the change waiting for ever under the overlay: go home instead, once.
    void FallBackHome(string failedAssetName)
    {
        int homeId = SceneConfig.SceneId(Constant.Config.DressUpScene);
        var home = SceneConfig.GetSceneRow(homeId);
        // Makes the fallback happen once: if the story scene fails, the target becomes home, and
        // if home then fails, the ids match and the change stops.
        if (home == null || TargetSceneID == homeId || ownerState == null)
        {
            Log.Error($"The home scene could not be loaded either ('{failedAssetName}'); the scene change stops here");
            return;
        }
        Log.Warning($"Loading the home scene in place of '{failedAssetName}'");
        TargetSceneID = homeId;
        drScene = home;
        m_BackgroundMusicId = home.BackgroundMusicId;
        // OnUpdate picks the next procedure from this value, so without it the failed scene's
        // procedure would be entered over the home scene.
        ownerState.SetData(Constant.ProcedureData.NextSceneId, homeId);
        m_TargetSceneAssetName = SceneConfig.SceneAssetName(home);
        var scene = GameEntry.Scene!;
        // Home may still be among the scenes this change unloads: then it loads once they are gone.
        if (scene.SceneIsUnloading(m_TargetSceneAssetName))
        {
            m_UnloadSameScene = true;
            m_SceneNameIfUnloadSameScene = m_TargetSceneAssetName;
            return;
        }
        else scene.LoadScene(m_TargetSceneAssetName, Constant.AssetPriority.SceneAsset, this);
    }

    void OnLoadSceneUpdate(object? sender, GameEventArgs e)
    {
        var ne = (LoadSceneUpdateEventArgs)e;
        if (ne.UserData != this) return;
        // Passes the load's progress on under the same event that OnEnter sent with 0.
        EventManager.Instance.NotifyEvent(Constant.Event.SceneChangeUpdate, new object[] { ne.Progress });
    }

    void OnLoadSceneDependencyAsset(object? sender, GameEventArgs e)
    {
    }

    void OnUnloadSceneSuccess(object? sender, GameEventArgs e)
    {
        var ne = (UnloadSceneSuccessEventArgs)e;
        // Matched by scene name, not user data; unloads of scenes outside this change are ignored.
        if (m_IsUnloadSceneCompletedMap.ContainsKey(ne.SceneAssetName)) m_IsUnloadSceneCompletedMap[ne.SceneAssetName] = true;
        // A held-back load waits for all the unloads, not just the one of its own scene. OnUpdate
        // keeps waiting meanwhile, since the load flag is still false.
        if (m_IsUnloadSceneCompleted && m_UnloadSameScene)
        {
            m_UnloadSameScene = false;
            GameEntry.Scene!.LoadScene(m_SceneNameIfUnloadSameScene, Constant.AssetPriority.SceneAsset, this);
        }
    }
}
