/*
 * Steps a Loading component for three frames and checks that the registered level scene is built
 * once and becomes active, while the object that held the component is destroyed.
 */
using Engine;
using Game.Common;

namespace Game.Tests.Common.Components;

public sealed class LoadingTests
{
    [Fact]
    public void Loading_opens_the_level_scene_in_place_of_the_open_ones()
    {
        using var host = new HeadlessHost();
        int built = 0;
        SceneManager.RegisterScene(Loading.SceneName, _ => built++);
        var holder = new GameObject("Loader");
        holder.AddComponent<Loading>();
        host.Step(3);
        Assert.Equal(1, built);
        Assert.Equal(Loading.SceneName, SceneManager.GetActiveScene().Name);
        Assert.False(holder);
    }
}
