namespace Game.Story.Script;

/// <summary>A place in a chapter. No talk means: go on in the scene's default order.</summary>
public sealed class StorySceneAndTalk : IEquatable<StorySceneAndTalk>
{
    public StoryScene? scene;
    public StoryTalk? talk;

    public StorySceneAndTalk() { }

    public StorySceneAndTalk(StoryScene? scene, StoryTalk? talk)
    {
        this.scene = scene;
        this.talk = talk;
    }

    /// <summary>Same scene asset and same talk asset; a missing value counts as (none, none).</summary>
    public static bool Same(StorySceneAndTalk? a, StorySceneAndTalk? b) =>
        ReferenceEquals(a?.scene, b?.scene) && ReferenceEquals(a?.talk, b?.talk);

    public bool Equals(StorySceneAndTalk? other) => Same(this, other);

    public override bool Equals(object? obj) => obj is StorySceneAndTalk other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(
        scene == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(scene),
        talk == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(talk));

    public static bool operator ==(StorySceneAndTalk? a, StorySceneAndTalk? b) => Same(a, b);

    public static bool operator !=(StorySceneAndTalk? a, StorySceneAndTalk? b) => !Same(a, b);

    public override string ToString() => $"({scene?.name ?? "none"}, {talk?.name ?? "none"})";
}
