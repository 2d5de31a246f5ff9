using System.Numerics;
using Engine;

namespace Game.Story.Script;

/// <summary>A speaking character: its name, its statuses (expressions) and its dressable model.</summary>
public sealed class StoryCharacter : StoryAsset
{
    public const float CHARACTER_SHOW_TIME = 0.3f;
    public const float CHARACTER_HIDE_TIME = 0.3f;
    public const float CLOSEUP_SHOW_TIME = 0.3f;
    public const float CLOSEUP_HIDE_TIME = 0.3f;
    public const float DEFAULT_UNDERTAKE_SCALE = 1.275f;
    public static readonly Vector3 DEFAULT_UNDERTAKE_OFFSET = new(0f, -0.45f, 0f);

    public int characterID;
    public string characterName = "";
    public int characterNameLocalizationId;
    public List<Status> statusList = new();
    public string? undertakePrefab;
    public Vector3 undertalePrefabOffset;
    public float undertakeScale = 1f;
    /// <summary>Kept for the authoring tool; the game never reads it.</summary>
    public Dictionary<string, bool> foldoutMap = new();

    public string LocalizationCharacterName => StoryText.Localize(characterName, characterNameLocalizationId);

    /// <summary>The first status of that name, or none.</summary>
    public Status? GetStatus(string? statusName)
    {
        if (statusList == null) return null;
        foreach (var s in statusList)
            if (s != null && s.statusName == statusName) return s;
        return null;
    }

    /// <summary>One expression of the character.</summary>
    public sealed class Status
    {
        public string statusName = "";
        public Sprite? statusSprite;
        public string undertakeBaseSkin = "";
        public List<UndertakeReplaceSkin> undertakeReplaceSkins = new();
        public List<string> undertakeAdditionalSkins = new();
    }

    /// <summary>A skin swapped on the dressed character.</summary>
    public sealed class UndertakeReplaceSkin
    {
        public string originSkin = "";
        public string replaceSkin = "";
    }
}
