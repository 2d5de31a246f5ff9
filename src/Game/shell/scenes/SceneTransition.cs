using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Common;
using QXGame;

namespace Game.Shell;

/// <summary>
/// Covers a scene change with a full-screen overlay: the animated purple wipe, or a black fade, each showing the
/// game's name and a moving mark while it covers. The change itself is the caller's block, run while the overlay
/// covers the screen.
/// </summary>
public sealed class SceneTransition : MonoSingleton<SceneTransition>
{
    public const string PurpleTransitionCanvas = "Prefabs/UI/PurpleTransitionCanvas";
    public const string BlackTransitionCanvas = "Prefabs/UI/BlackTransitionCanvas";
    public const float OverlayScale = 0.5f;
    public const float AnimatedCoverSeconds = 1.0f;
    /// <summary>When the wipe has covered the middle of the screen.</summary>
    public const float CaptionAfterSeconds = 0.6f;
    public const float AnimatedUncoverSeconds = 0.5f;
    public const float BlackFadeSeconds = 0.2f;

    Coroutine? _loadingCorout;
    int m_running;

    // Failed loads per scene asset: a routine waiting on a scene stops waiting once its load has failed.
    static readonly Dictionary<string, int> s_failedLoads = new(StringComparer.Ordinal);

    static SceneTransition() => EngineLoop.AddResetHook(() => s_failedLoads.Clear());

    /// <summary>Whether the level scene is ready to be uncovered; the card game registers it. Unregistered, the
    /// curtain waits on.</summary>
    public static Func<bool> IsLevelReady { get; set; } = () => false;

    /// <summary>Whether a chapter has a story part to load; the dress-up mode registers it.</summary>
    public static Func<int, bool> HasStoryPart { get; set; } = _ => false;

    /// <summary>True while any transition routine runs (two may overlap).</summary>
    public bool IsLoading => m_running > 0;

    /// <summary>The routine started last, or null when none runs.</summary>
    public Coroutine? LoadingCoroutine => _loadingCorout;

    /// <summary>Called by the scene change when a scene could not be loaded.</summary>
    public static void OnSceneLoadFailed(string sceneAssetName) =>
        s_failedLoads[sceneAssetName] = s_failedLoads.GetValueOrDefault(sceneAssetName) + 1;

    public void PerformTransition(string sceneConfig, float middleDelay, Action<string> changeSceneBlock, int forceWaitStoryChapterResLoad = -1)
    {
        m_running++;
        _loadingCorout = StartCoroutine(Track(Animated(sceneConfig ?? "", middleDelay, changeSceneBlock, forceWaitStoryChapterResLoad)));
    }

    public void PerformBlackTransition(string sceneConfig, float middleDelay, Action<string> changeSceneBlock)
    {
        m_running++;
        _loadingCorout = StartCoroutine(Track(Black(sceneConfig ?? "", middleDelay, changeSceneBlock)));
    }

    IEnumerator Track(IEnumerator routine)
    {
        try { yield return routine; }
        finally
        {
            m_running = Math.Max(0, m_running - 1);
            if (m_running == 0) _loadingCorout = null;
        }
    }

    IEnumerator Animated(string sceneConfig, float middleDelay, Action<string> changeSceneBlock, int storyChapter)
    {
        bool toLevel = sceneConfig == Constant.Config.CandyScene;
        DRScene? row = null;
        if (sceneConfig.Length > 0)
        {
            if (toLevel) ABExperimentManager.InLevelScene = true;
            row = SceneConfig.GetSceneRow(sceneConfig);
        }

        var overlay = CreateOverlay(PurpleTransitionCanvas);
        var animation = overlay?.GetComponent<SkeletonGraphic>();
        if (overlay != null) overlay.Transform.LocalScale = new Vector3(OverlayScale);
        if (animation != null) animation.TimeScale = 1f;
        // The game's name and its moving mark come as soon as the wipe has passed the middle, where they stand, so no
        // frame of the change is a flat screen.
        var caption = overlay != null ? overlay.GetComponentInChildren<TransitionCaption>() : null;
        yield return new WaitForSeconds(CaptionAfterSeconds);
        if (caption) caption!.Show(true);
        yield return new WaitForSeconds(AnimatedCoverSeconds - CaptionAfterSeconds);

        if (animation) animation!.TimeScale = 0f;
        Run(changeSceneBlock, sceneConfig);

        if (storyChapter != -1) yield return WaitForStoryAsset(storyChapter);

        bool loadFailed = false;
        if (row != null)
        {
            var asset = SceneConfig.SceneAssetName(row);
            int failures = s_failedLoads.GetValueOrDefault(asset);
            while (!SceneLoaded(asset))
            {
                if (s_failedLoads.GetValueOrDefault(asset) != failures) { loadFailed = true; break; }
                yield return null;
            }
        }

        if (toLevel && !loadFailed)
            while (!IsLevelReady()) yield return null;
        yield return new WaitForSeconds(middleDelay);

        if (caption) caption!.Show(false);
        if (animation) animation!.TimeScale = 1f;
        yield return new WaitForSeconds(AnimatedUncoverSeconds);
        if (overlay) Destroy(overlay!);
    }

    IEnumerator Black(string sceneConfig, float middleDelay, Action<string> changeSceneBlock)
    {
        DRScene? row = sceneConfig.Length > 0 ? SceneConfig.GetSceneRow(sceneConfig) : null;

        var overlay = CreateOverlay(BlackTransitionCanvas);
        var image = overlay?.GetComponentInChildren<Image>();
        if (image != null)
        {
            image.Color = new Color(0f, 0f, 0f, 0f);
            image.DOFade(1f, BlackFadeSeconds);
        }
        yield return new WaitForSeconds(BlackFadeSeconds);

        // While the screen is black the scene loads: the game's name and its mark say so.
        var caption = overlay != null ? overlay.GetComponentInChildren<TransitionCaption>() : null;
        if (caption) caption!.Show(true);
        Run(changeSceneBlock, sceneConfig);
        if (row != null)
        {
            var asset = SceneConfig.SceneAssetName(row);
            int failures = s_failedLoads.GetValueOrDefault(asset);
            while (!SceneLoaded(asset) && s_failedLoads.GetValueOrDefault(asset) == failures) yield return null;
        }
        yield return new WaitForSeconds(middleDelay);

        if (caption) caption!.Show(false);
        if (image)
        {
            image!.DOKill();
            image!.DOFade(0f, BlackFadeSeconds);
        }
        yield return new WaitForSeconds(BlackFadeSeconds);
        if (image) image!.DOKill();
        if (overlay) Destroy(overlay!);
    }

    static GameObject? CreateOverlay(string path)
    {
        var template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            Log.Error($"The transition overlay '{path}' is missing");
            return null;
        }
        var overlay = Instantiate(template);
        DontDestroyOnLoad(overlay);
        return overlay;
    }

    static void Run(Action<string> block, string sceneConfig)
    {
        try { block?.Invoke(sceneConfig); }
        catch (Exception e) { Log.Exception(e, $"changing scene to '{sceneConfig}'"); }
    }

    static bool SceneLoaded(string asset) => GameEntry.Get<SceneComponent>().SceneIsLoaded(asset);

    static IEnumerator WaitForStoryAsset(int chapterId)
    {
        bool done = false;
        if (!HasStoryPart(chapterId))
        {
            Log.Warning($"Chapter {chapterId} has no story part; not waiting for its story asset");
            yield break;
        }
        var pools = PrefabPoolManager.Instance;
        if (pools == null)
        {
            Log.Warning($"No pool manager to load the story asset of chapter {chapterId}; not waiting for it");
            yield break;
        }
        pools.PreloadStoryPartAsset(chapterId, new LoadAssetCallbacks(
            (_, _, _, _) => done = true,
            (name, status, error, _) =>
            {
                Log.Warning($"The story asset '{name}' of chapter {chapterId} did not load ({status}: {error}); the overlay goes without it");
                done = true;
            }));
        while (!done) yield return null;
    }
}
