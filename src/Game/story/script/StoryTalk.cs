using System.Numerics;
using Engine;

namespace Game.Story.Script;

/// <summary>One step of a chapter: what is shown, said and offered, and which talk follows.</summary>
public sealed class StoryTalk : StoryAsset
{
    public StoryForeground foreground = new();
    public StoryDialog dialog = new();
    public List<StoryPendant> pendantList = new();
    public bool hasSelection;
    public List<StorySelection> selections = new();
    public float selectionsOffsetY;
    public TalkPosition position = TalkPosition.Left;
    public StoryRegionalLook regionalLook = new();
    public TalkBackgroundPosition backgroundPosition = TalkBackgroundPosition.Follow;
    public float backgroundOffsetRatio = 1f;
    public float backgroundScale = 1f;
    public Vector2 backgroundPivot = new(0.5f, 0.5f);
    public bool hasCustomBackgroundMoveDuration;
    public float backgroundMoveDuration = 0.2f;
    public float backgroundMoveDelay;
    public StoryButton button = new();
    public bool isAutoEnd;
    public float autoEndTime;
    public AudioClip? voice;
    public float voiceDelayTime;
    /// <summary>Explicit successor; when unset the next talk of the scene follows.</summary>
    public StoryTalk? nextTalk;
    /// <summary>A trailer of the next story: the scene ends before it.</summary>
    public bool isPreviewForNewStory;

    // Kept for the authoring tool; the game never reads them.
    public bool foldoutForeground = true;
    public bool foldoutDialog, foldoutBackground, foldoutAutoEnd, foldoutVoice, foldoutNextTalk, foldoutRegionalLook, foldoutButton, foldoutPendant;

    // Written when a part starts playing.
    public bool HasSkipButton;
    public StorySceneAndTalk? SkipTargetSceneAndTalk;
    public StoryScene? TheScene;
    /// <summary>When set on a successor, it is played like a talk of another scene; nothing sets it yet.</summary>
    public bool Replay;

    /// <summary>
    /// Where the story goes after this talk: the chosen successor (a taken choice or picture) or else nextTalk,
    /// in its own scene; with neither, this talk's scene and no talk, which means the next talk in default order.
    /// </summary>
    public StorySceneAndTalk Successor(StoryTalk? chosen = null)
    {
        var next = chosen ?? nextTalk;
        return next != null ? new StorySceneAndTalk(next.TheScene, next) : new StorySceneAndTalk(TheScene, null);
    }

    /// <summary>The successor when a skip is taken here: the skip area's end, or the plain successor outside an area.</summary>
    public StorySceneAndTalk SkipSuccessor() =>
        HasSkipButton && SkipTargetSceneAndTalk?.talk != null ? SkipTargetSceneAndTalk : Successor();
}
