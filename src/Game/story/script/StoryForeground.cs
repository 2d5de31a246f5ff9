using System.Numerics;
using Engine;

namespace Game.Story.Script;

/// <summary>What stands in front of the background during a talk: a character, an object, a close-up or a video.</summary>
public sealed class StoryForeground
{
    public bool changeUndertakeBackground;
    public Sprite? undertakeBackground;
    public ForegroundType type = ForegroundType.Character;
    /// <summary>None for narration.</summary>
    public StoryCharacter? character;
    public CharacterSizeType characterSizeType = CharacterSizeType.NormalSize;
    public bool needUndertake;
    /// <summary>0 = the current chapter.</summary>
    public int undertakeChapterId;
    public List<int> backupUndertakeChapterIdList = new();
    /// <summary>Written while undertaken characters are prepared.</summary>
    public bool setUndertakeSucceed = true;
    public string status = "";
    /// <summary>The object template shown for the Prefab kind.</summary>
    public string? prefab;
    public Sprite? closeUp;
    /// <summary>0 = the picture's own size; negative flips it.</summary>
    public float closeUpWidth;
    public Vector2 closeUpOffset;
    public CloseUpEnterType closeUpEnterType = CloseUpEnterType.FadeIn;
    public Vector2 closeUpStartOffset;
    public float closeUpStartScale = 1f;
    public bool hasCustomEnterTime;
    public float customCloseUpEnterTime = 0.3f;
    public float closeUpEnterDelay;
    public bool closeUpExitAnim = true;
    public int closeUpLiveTime = 1;
    /// <summary>0 = automatic, otherwise 1 to 99.</summary>
    public int closeUpOrder;
    public StoryPrefabData? prefabData;
    public string videoClipPath = "";
    public float delay;
    public Vector2 undertakeMaskVertical;
    public Vector2 undertakeMaskHorizontal;

    /// <summary>The character wears the player's looks, and taking them succeeded.</summary>
    public bool useUndertake => needUndertake && setUndertakeSucceed;

    /// <summary>The picture of the character's status for a Character foreground, else none.</summary>
    public Sprite? GetStatusSprite() =>
        type == ForegroundType.Character && character != null ? character.GetStatus(status)?.statusSprite : null;
}
