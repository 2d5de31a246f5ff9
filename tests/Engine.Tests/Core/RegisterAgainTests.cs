/*
 * Checks four registries that build on demand: templates, animator controllers, skeletons and
 * audio clips. RegisterAndGet hides their different calls behind a kind string, and the static
 * builders count their runs in s_builds. Comparing that count and the identity of the results
 * shows whether a registration kept or replaced what was built. A further test follows a
 * template's prototype through frames to see whether it is destroyed.
 */
namespace Engine.Tests.Core;

/// <summary>Screens register their builders each time they are made: the same builder again keeps what it built.</summary>
public sealed class RegisterAgainTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Shared by the builders and reset by the theory before it counts, since it carries over from
    /// case to case.
    /// </summary>
    static int s_builds;

    static GameObject BuildPanel() { s_builds++; return new GameObject("Panel"); }
    static GameObject BuildOtherPanel() { s_builds++; return new GameObject("Other"); }
    static AnimatorController BuildController() { s_builds++; return new AnimatorController("c"); }
    static AnimatorController BuildOtherController() { s_builds++; return new AnimatorController("d"); }
    static SkeletonData BuildSkeleton() { s_builds++; return new SkeletonData("s"); }
    static SkeletonData BuildOtherSkeleton() { s_builds++; return new SkeletonData("t"); }
    static AudioClip BuildClip() { s_builds++; return AudioClip.FromSamples("a", new float[64], 22050); }
    static AudioClip BuildOtherClip() { s_builds++; return AudioClip.FromSamples("b", new float[64], 22050); }

    /// <summary>Registers the first or the second builder of a kind under one name and gets what it built.</summary>
    static object? RegisterAndGet(string kind, string name, bool other)
    {
        // Builders are passed as static methods: two delegates to the same static method are
        // equal, so registering again can be recognised as the same builder.
        switch (kind)
        {
            case "template":
                Templates.Register(name, other ? BuildOtherPanel : BuildPanel);
                return Templates.Prototype(name);
            case "animator":
                AnimatorController.Register(name, other ? BuildOtherController : BuildController);
                return AnimatorController.Get(name);
            case "skeleton":
                SkeletonData.Register(name, other ? BuildOtherSkeleton : BuildSkeleton);
                return SkeletonData.Get(name);
            // Stands for "audio"; any unknown kind would land here too.
            default:
                AudioLibrary.Register(name, other ? BuildOtherClip : BuildClip);
                return AudioLibrary.Find(name);
        }
    }

    [Theory]
    [InlineData("template")]
    [InlineData("animator")]
    [InlineData("skeleton")]
    [InlineData("audio")]
    public void The_same_builder_again_keeps_what_it_built_and_another_replaces_it(string kind)
    {
        // A fresh name per case, so nothing registered earlier can answer for it.
        var name = "again/" + kind + "/" + Guid.NewGuid().ToString("N");
        s_builds = 0;
        var first = RegisterAndGet(kind, name, other: false);
        Assert.NotNull(first);
        var again = RegisterAndGet(kind, name, other: false);
        Assert.Same(first, again);
        // Two registrations and two lookups, yet a single build; the other builder below brings
        // the count to 2.
        Assert.Equal(1, s_builds);

        var replaced = RegisterAndGet(kind, name, other: true);
        Assert.NotNull(replaced);
        Assert.NotSame(first, replaced);
        Assert.Equal(2, s_builds);
    }

    [Fact]
    public void A_kept_template_stays_alive_and_a_replaced_one_is_destroyed()
    {
        Templates.Register("again/panel", BuildPanel);
        var proto = Templates.Prototype("again/panel")!;
        // The same template under its asset path: the "Assets/" prefix and ".prefab" ending make
        // no difference to the name. With an equal builder the prototype must stay.
        Templates.Register("Assets/again/panel.prefab", BuildPanel);
        // A Destroy takes effect at the end of a frame, so a wrongly destroyed prototype would
        // show only after this step.
        m_host.Step(1);
        Assert.True(proto);
        Assert.Same(proto, Templates.Prototype("again/panel"));
        Templates.Register("again/panel", BuildOtherPanel);
        m_host.Step(1);
        Assert.False(proto);
        // The builder named its object "Other"; the prototype carries the last part of the
        // registered name instead.
        Assert.Equal("panel", Templates.Prototype("again/panel")!.Name);
    }
}
