/*
 * Holds the data of one scene: the talks in play order, and how the background and music are set
 * up. StoryScriptLoader creates the object first and fills it later, passing the initial values
 * here as fallbacks. Changing one of them therefore changes each script that leaves the field out.
 */
using System.Numerics;
using Engine;

namespace Game.Story.Script;

/// <summary>One scene of a chapter: its background, music and talks.</summary>
public sealed class StoryScene : StoryAsset
{
    /// <summary>Whole fade, half out and half in.</summary>
    public const float BLACK_FADE_TIME = 0.6f;
    public const float WHITE_FADE_TIME = 0.6f;

    /// <summary>
    /// A null entry marks an id that was null or named no talk in the file; the loader's check then
    /// refuses the whole script.
    /// </summary>
    public List<StoryTalk?> talks = new();
    public Sprite? background;
    public Color backgroundColor = Color.White;
    public StorySceneTransitionType transition = StorySceneTransitionType.None;
    public bool hasCustomFirstTalkDelay;
    public float customFirstTalkDelay;
    public AudioClip? bgm;
    public bool needUndertakeBackground;
    public UndertakeBgType undertakeBgType = UndertakeBgType.Ugui;
    public string? undertakeBgPrefab;
    public StoryBackgroundPosition backgroundPosition = StoryBackgroundPosition.Middle;
    public float backgroundOffsetRatio = 1f;
    public float backgroundScale = 1f;
    public Vector2 backgroundCoordinatePosition;
    public Vector2 backgroundPivot = new(0.5f, 0.5f);
    public bool isPreviewForNewStory;
    public List<UndertakeBgReplaceSkin> undertakeBgReplaceSkins = new();
    public List<string> undertakeBgAdditionalSkins = new();
    public bool blurBackground;

    /// <summary>A skin swapped on the player-dressed background.</summary>
    public sealed class UndertakeBgReplaceSkin
    {
        public string originSkin = "";
        public string replaceSkin = "";
    }
}
