/*
 * Tests that scenes load and unload over several frames and report their results through events. A
 * scene is registered with a builder that creates one root object, so finding that object shows
 * whether the scene is really there. The event handlers write to one log, and the test steps the
 * host until the expected entry appears.
 */
using Engine;

namespace Framework.Tests;

public sealed class SceneTests : IDisposable
{
    readonly FrameworkFixture m_fx = new();
    public void Dispose() => m_fx.Dispose();

    [Fact]
    public void Scenes_load_and_unload_over_frames_with_progress_and_user_data()
    {
        // Registered by its bare name, while the load below uses a full asset path ending in
        // HomeTest.unity; the two must match for the builder to run.
        SceneManager.RegisterScene("HomeTest", s => new GameObject("HomeRoot"));
        var scenes = FrameworkFixture.Get<SceneComponent>();
        var events = FrameworkFixture.Get<EventComponent>();
        var log = new List<string>();
        events.Subscribe(LoadSceneUpdateEventArgs.EventId, (s, e) => log.Add("progress"));
        events.Subscribe(LoadSceneSuccessEventArgs.EventId, (s, e) => log.Add("loaded " + ((LoadSceneSuccessEventArgs)e).UserData));
        events.Subscribe(UnloadSceneSuccessEventArgs.EventId, (s, e) => log.Add("unloaded " + ((UnloadSceneSuccessEventArgs)e).SceneAssetName));
        events.Subscribe(LoadSceneFailureEventArgs.EventId, (s, e) => log.Add("failed " + ((LoadSceneFailureEventArgs)e).SceneAssetName));

        const string asset = "Assets/GameMain/Scenes/HomeTest.unity";
        scenes.LoadScene(asset, 0, "change");
        // The scene counts as loading as soon as LoadScene returns, before any frame has run.
        Assert.True(scenes.SceneIsLoading(asset));
        Assert.True(m_fx.Host.StepUntil(() => log.Contains("loaded change"), 20));
        Assert.Contains("progress", log);
        Assert.Equal(new[] { asset }, scenes.GetLoadedSceneAssetNames());
        Assert.NotNull(GameObject.Find("HomeRoot"));

        scenes.UnloadScene(asset);
        Assert.True(m_fx.Host.StepUntil(() => log.Contains("unloaded " + asset), 20));
        Assert.Empty(scenes.GetLoadedSceneAssetNames());
        Assert.Null(GameObject.Find("HomeRoot"));

        // No scene has this name; LoadScene still returns normally, and the failure arrives as an
        // event within two frames.
        scenes.LoadScene("Assets/GameMain/Scenes/Nowhere.unity");
        m_fx.Host.Step(2);
        Assert.Contains("failed Assets/GameMain/Scenes/Nowhere.unity", log);
    }
}
