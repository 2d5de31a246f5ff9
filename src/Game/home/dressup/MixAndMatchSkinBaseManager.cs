using Engine;
using Framework;
using Game.Player;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The dressed character of the dress-up scene (handed out by the pool manager's character slot, found by the tag
/// "Character"). It keeps one skin name per body, make-up and room slot, loads them from the player's saved look and
/// composes the skeleton's skin from them, the chapter's default and extra skins and the looks carried over from
/// earlier chapters.
/// </summary>
public partial class MixAndMatchSkinBaseManager : PoolPrefabBase, Game.Story.Widgets.IStoryDressing
{
    public const string CharacterTag = "Character";
    public const string ComposedSkinName = "character-base";
    /// <summary>Written in a path or asset column for "none".</summary>
    public const string NoSkin = "-1.0";

    public delegate string Replace(string skinPath);
    public delegate List<string> Additional();

    const ChangeSectionType DressUp = ChangeSectionType.ChangeSectionTypeDressUp;
    const ChangeSectionType MakeUp = ChangeSectionType.ChangeSectionTypeMakeUp;
    const ChangeSectionType Room = ChangeSectionType.ChangeSectionTypeRoom;
    const ChangeSectionType Furniture = ChangeSectionType.ChangeSectionTypeFurniture;

    // Base skin names of the first character; only the raised-hand one is read.
    public string baseSkin = "Jane";
    public string baseSkinEmpty = "Janeempty";
    public string baseSkin1 = "Jane1";
    public string baseSkinEmpty1 = "Jane1empty";
    public string baseSkin2 = "Jane2";
    public string baseSkinWithLegHair = "Jane2legshair";
    public string putUpHandDefault = "Jane2raise";
    public string baseSkin3 = "Jane3";
    public string baseSkinEmpty3 = "Jane3empty";

    // Body slots.
    public string clothSkin = "", pantsSkin = "", shoesSkin = "", dressSkin = "", bagSkin = "", braceletSkin = "", braceletRightSkin = "";
    public string coatSkin = "", glassSkin = "", sockSkin = "", tieSkin = "", scarfSkin = "", hatSkin = "", gogglesSkin = "", glovesSkin = "";
    public string beltSkin = "", jewelrySkin = "", featherSkin = "", giftBoxSkin = "", tattooingSkin = "", maskSkin = "";
    // Face and hair slots.
    public string hairSkin = "", blushSkin = "", lipstickSkin = "", eyebrowSkin = "", eyeShadowSkin = "", necklaceSkin = "", earringSkin = "";
    public string faceSkin = "", eyeSkin = "", nailSkin = "", eyelashSkin = "", hairBandSkin = "";
    // Room slots.
    public string wallSkin = "", floorSkin = "", tableSkin = "", chairSkin = "", lampSkin = "", pendantSkin = "", paintingSkin = "", carpetSkin = "", plantSkin = "";

    public int dressChooseType, dressDyeType, dressFabricType;
    public bool hasShavedLegHair;
    public bool isMultiChangeSkin;
    public bool isStoryMode;

    public List<string> extraFaceSkins = new();
    public List<string> needToRemoveFaceExtraSkin = new();
    public string InFaceSkinPath = "";

    public int characterID = 1;
    CharacterModel? _Character;

    public SkeletonAnimation? skeletonAnimation;
    public Skin? characterSkin;
    public string WinkEyeShadow = "wink_eyeshadow";

    /// <summary>One slot: its name, where it is saved (the model field comes from <see cref="SkinSlots"/>) and whether it is worn on the body or face.</summary>
    public sealed record SlotBinding(string Name, ChangeSectionType Section, int Type, bool Worn,
        Func<MixAndMatchSkinBaseManager, string> Get, Action<MixAndMatchSkinBaseManager, string> Set);

    static SlotBinding B(string name, ChangeSectionType section, int type, Func<MixAndMatchSkinBaseManager, string> get,
        Action<MixAndMatchSkinBaseManager, string> set) => new(name, section, type, section is DressUp or MakeUp, get, set);

    /// <summary>Every slot with the section and type it is loaded from and saved under.</summary>
    public static readonly IReadOnlyList<SlotBinding> Slots = new[]
    {
        B(nameof(clothSkin), DressUp, 0, m => m.clothSkin, (m, v) => m.clothSkin = v),
        B(nameof(pantsSkin), DressUp, 1, m => m.pantsSkin, (m, v) => m.pantsSkin = v),
        B(nameof(shoesSkin), DressUp, 2, m => m.shoesSkin, (m, v) => m.shoesSkin = v),
        B(nameof(dressSkin), DressUp, 3, m => m.dressSkin, (m, v) => m.dressSkin = v),
        B(nameof(bagSkin), DressUp, 4, m => m.bagSkin, (m, v) => m.bagSkin = v),
        B(nameof(braceletSkin), DressUp, 5, m => m.braceletSkin, (m, v) => m.braceletSkin = v),
        B(nameof(coatSkin), DressUp, 7, m => m.coatSkin, (m, v) => m.coatSkin = v),
        B(nameof(glassSkin), DressUp, 8, m => m.glassSkin, (m, v) => m.glassSkin = v),
        B(nameof(sockSkin), DressUp, 9, m => m.sockSkin, (m, v) => m.sockSkin = v),
        B(nameof(tieSkin), DressUp, 12, m => m.tieSkin, (m, v) => m.tieSkin = v),
        B(nameof(scarfSkin), DressUp, 15, m => m.scarfSkin, (m, v) => m.scarfSkin = v),
        B(nameof(hatSkin), DressUp, 16, m => m.hatSkin, (m, v) => m.hatSkin = v),
        B(nameof(gogglesSkin), DressUp, 17, m => m.gogglesSkin, (m, v) => m.gogglesSkin = v),
        B(nameof(glovesSkin), DressUp, 19, m => m.glovesSkin, (m, v) => m.glovesSkin = v),
        B(nameof(featherSkin), DressUp, 26, m => m.featherSkin, (m, v) => m.featherSkin = v),
        B(nameof(jewelrySkin), DressUp, 27, m => m.jewelrySkin, (m, v) => m.jewelrySkin = v),
        B(nameof(beltSkin), DressUp, 28, m => m.beltSkin, (m, v) => m.beltSkin = v),
        B(nameof(giftBoxSkin), DressUp, 32, m => m.giftBoxSkin, (m, v) => m.giftBoxSkin = v),
        B(nameof(tattooingSkin), DressUp, 33, m => m.tattooingSkin, (m, v) => m.tattooingSkin = v),
        B(nameof(braceletRightSkin), DressUp, 35, m => m.braceletRightSkin, (m, v) => m.braceletRightSkin = v),
        B(nameof(maskSkin), DressUp, 36, m => m.maskSkin, (m, v) => m.maskSkin = v),
        B(nameof(hairSkin), MakeUp, 0, m => m.hairSkin, (m, v) => m.hairSkin = v),
        B(nameof(blushSkin), MakeUp, 1, m => m.blushSkin, (m, v) => m.blushSkin = v),
        B(nameof(lipstickSkin), MakeUp, 2, m => m.lipstickSkin, (m, v) => m.lipstickSkin = v),
        B(nameof(eyebrowSkin), MakeUp, 3, m => m.eyebrowSkin, (m, v) => m.eyebrowSkin = v),
        B(nameof(eyeShadowSkin), MakeUp, 4, m => m.eyeShadowSkin, (m, v) => m.eyeShadowSkin = v),
        B(nameof(necklaceSkin), MakeUp, 5, m => m.necklaceSkin, (m, v) => m.necklaceSkin = v),
        B(nameof(earringSkin), MakeUp, 6, m => m.earringSkin, (m, v) => m.earringSkin = v),
        B(nameof(faceSkin), MakeUp, 7, m => m.faceSkin, (m, v) => m.faceSkin = v),
        B(nameof(eyeSkin), MakeUp, 30, m => m.eyeSkin, (m, v) => m.eyeSkin = v),
        B(nameof(nailSkin), MakeUp, 31, m => m.nailSkin, (m, v) => m.nailSkin = v),
        B(nameof(eyelashSkin), MakeUp, 33, m => m.eyelashSkin, (m, v) => m.eyelashSkin = v),
        B(nameof(hairBandSkin), MakeUp, 35, m => m.hairBandSkin, (m, v) => m.hairBandSkin = v),
        B(nameof(wallSkin), Room, 0, m => m.wallSkin, (m, v) => m.wallSkin = v),
        B(nameof(floorSkin), Room, 1, m => m.floorSkin, (m, v) => m.floorSkin = v),
        B(nameof(tableSkin), Furniture, 0, m => m.tableSkin, (m, v) => m.tableSkin = v),
        B(nameof(chairSkin), Furniture, 1, m => m.chairSkin, (m, v) => m.chairSkin = v),
        B(nameof(lampSkin), Furniture, 2, m => m.lampSkin, (m, v) => m.lampSkin = v),
        B(nameof(pendantSkin), Furniture, 3, m => m.pendantSkin, (m, v) => m.pendantSkin = v),
        B(nameof(paintingSkin), Furniture, 4, m => m.paintingSkin, (m, v) => m.paintingSkin = v),
        B(nameof(carpetSkin), Furniture, 5, m => m.carpetSkin, (m, v) => m.carpetSkin = v),
        B(nameof(plantSkin), Furniture, 6, m => m.plantSkin, (m, v) => m.plantSkin = v),
    };

    static readonly Dictionary<string, SlotBinding> s_byName = Slots.ToDictionary(s => s.Name);

    // The look is composed from these slots, then the hat, then the slots after the hat: later ones win where two
    // define the same attachment (the hat over the hair, for one).
    static readonly string[] s_listedSlots =
    {
        nameof(clothSkin), nameof(pantsSkin), nameof(shoesSkin), nameof(eyebrowSkin), nameof(eyeShadowSkin), nameof(hairSkin), nameof(blushSkin),
        nameof(lipstickSkin), nameof(earringSkin), nameof(bagSkin), nameof(dressSkin), nameof(necklaceSkin), nameof(braceletSkin),
        nameof(braceletRightSkin), nameof(coatSkin), nameof(glassSkin), nameof(sockSkin), nameof(tieSkin), nameof(eyeSkin), nameof(nailSkin),
        nameof(eyelashSkin), nameof(hairBandSkin), nameof(scarfSkin), nameof(glovesSkin), nameof(tattooingSkin),
    };

    static readonly string[] s_afterHatSlots =
    {
        nameof(jewelrySkin), nameof(featherSkin), nameof(beltSkin), nameof(giftBoxSkin), nameof(gogglesSkin), nameof(wallSkin), nameof(floorSkin),
        nameof(plantSkin), nameof(carpetSkin), nameof(chairSkin), nameof(lampSkin), nameof(paintingSkin), nameof(pendantSkin), nameof(tableSkin),
        nameof(maskSkin),
    };

    public static bool IsNone(string? path) => string.IsNullOrEmpty(path) || path == NoSkin;

    /// <summary>The value of a slot by its field name (for example "hatSkin").</summary>
    public string GetSlot(string name) => s_byName[name].Get(this);

    public void SetSlot(string name, string? value) => s_byName[name].Set(this, value ?? "");

    /// <summary>The cached saved look; fetched from the player's state on first read.</summary>
    public CharacterModel? Character
    {
        get
        {
            _Character ??= User?.GetCharacter(characterID);
            return _Character;
        }
    }

    protected static UserProxy? User => ProxyManager.userProxy;
    protected static DressUpLevelConfigModel? Config => DressUpManager.Instance.CurrentConfigModel;
    protected static IDataTable<DRSkinList>? SkinTable => GameEntry.Get<DataTableComponent>().GetDataTable<DRSkinList>();
    protected SkeletonData? Data => skeletonAnimation?.Skeleton?.Data;

    protected override void Awake()
    {
        base.Awake();
        skeletonAnimation = GetComponent<SkeletonAnimation>();
    }

    public override void OnSpawn(PrefabPoolManager manager)
    {
        base.OnSpawn(manager);
        // Idle in the wink from the start, so the composed skin carries the closed eyes.
        if (Data?.FindAnimation(WinkAnimation) != null) skeletonAnimation!.AnimationState!.SetAnimation(0, WinkAnimation, true);
        winkCurrentFrame = 0f;
        UpdateRoleInfo();
    }

    /// <summary>Rebuilds the extra face skins of the chapter, then recomposes from the saved look (not in a story).</summary>
    public void UpdateRoleInfo()
    {
        var skins = SkinTable;
        if (skins == null) return;
        extraFaceSkins.Clear();
        var config = Config;
        if (config != null)
        {
            foreach (int id in config.extraSkins)
                if (skins.GetDataRow(id) is { } row) extraFaceSkins.Add(row.SkinPath);
        }
        var current = User?.Model.CurrentCharacter;
        if (current != null && current.isInMasking && config != null && config.inFaceSkin > 0 && skins.GetDataRow(config.inFaceSkin) is { } mask)
        {
            extraFaceSkins.Add(mask.SkinPath);
            InFaceSkinPath = mask.SkinPath;
        }
        if (current != null) extraFaceSkins.AddRange(current.cacheEquipSkinList);
        if (!isStoryMode) ResetLastSkins();
    }

    /// <summary>Forgets the cached look, reloads every slot from the saved one and recomposes.</summary>
    public void ResetLastSkins()
    {
        _Character = null;
        ResetLastSkinsInner(s => s);
        UpdataSkins(null, false, null, "", false);
    }

    /// <summary>Reloads the slots from the cached look through <paramref name="replace"/>, without recomposing.</summary>
    public void ResetLastSkinsInner(Replace replace)
    {
        if (Character is { } model) UpdateSkinByModel(model, replace);
    }

    /// <summary>Loads every slot from <paramref name="character"/>, each path through <paramref name="replace"/>, and the flags and dress choices.</summary>
    public void UpdateSkinByModel(CharacterModel character, Replace replace)
    {
        ArgumentNullException.ThrowIfNull(character);
        foreach (var slot in Slots)
        {
            var path = SkinSlots.Find(characterID, slot.Section, slot.Type)?.Get(character);
            string value = IsNone(path) ? "" : path!;
            slot.Set(this, replace(value) ?? "");
        }
        hasShavedLegHair = character.hasShaveLegHair;
        dressChooseType = character.dressChooseType;
        dressDyeType = character.dressDyeType;
        dressFabricType = character.dressFabricType;
        needToRemoveFaceExtraSkin = new List<string>(character.needRemoveExtraSkinList);
    }

    public void RedrawWithCharacterModel(CharacterModel model)
    {
        _Character = model;
        UpdateSkinByModel(model, s => s);
        UpdataSkins(null, false, null, "", false);
    }

    bool Game.Story.Widgets.IStoryDressing.IsStoryMode { get => isStoryMode; set => isStoryMode = value; }

    void Game.Story.Widgets.IStoryDressing.ClearAnimation()
    {
        FindSkeleton();
        if (skeletonAnimation) skeletonAnimation!.AnimationName = "";
    }

    // A story copy may be dressed before it wakes (made while its scene is being built): its skeleton is found then.
    void FindSkeleton()
    {
        if (!skeletonAnimation) skeletonAnimation = GetComponent<SkeletonAnimation>();
    }

    void Game.Story.Widgets.IStoryDressing.UpdateStorySkins(Func<string, string> replace, Func<List<string>>? additional, CharacterModel? model, string baseSkin) =>
        UpdateStorySkins(path => replace(path), additional == null ? null : () => additional(), model, baseSkin);

    /// <summary>A story scene's look: the given (or cached) model through <paramref name="replace"/>, with the story's extra skins and base.</summary>
    public void UpdateStorySkins(Replace replace, Additional? additional, CharacterModel? characterModel, string baseSkin)
    {
        FindSkeleton();
        UpdateRoleInfo();
        var model = characterModel ?? Character;
        if (model != null) UpdateSkinByModel(model, replace);
        UpdataSkins(null, false, additional, baseSkin, false);
    }

    /// <summary>Takes everything off (the room stays), forgets the shaved legs and the removed extras, and recomposes.</summary>
    public virtual void showDefaultSkin(bool fromFinishStage)
    {
        foreach (var slot in Slots)
            if (slot.Worn) slot.Set(this, "");
        hasShavedLegHair = false;
        needToRemoveFaceExtraSkin.Clear();
        if (Character is { } model) extraFaceSkins.RemoveAll(model.cacheEquipSkinList.Contains);
        UpdataSkins(null, false, null, "", fromFinishStage);
    }

    /// <summary>The base skin: the chapter's names for the first character, the characters table's for the others.</summary>
    public virtual string CurrentDefaultSkin(bool putUpHand)
    {
        if (characterID == 1)
        {
            if (putUpHand) return putUpHandDefault;
            var config = Config;
            if (config == null) return "";
            // Another character's chapter (the room's, whose finish stage shows this figure) names no body of
            // this one: the template's own base keeps it whole.
            if (!IsOwnChapter(config) || string.IsNullOrEmpty(config.DefaultSkin)) return baseSkin;
            if (string.IsNullOrEmpty(config.LegHairDefaultSkin))
                return string.IsNullOrEmpty(dressSkin) ? config.DefaultSkin : config.DefaultEmptySkin;
            return hasShavedLegHair ? config.DefaultSkin : config.LegHairDefaultSkin;
        }
        var row = GameEntry.Get<DataTableComponent>().GetDataTable<DRCharacters>()?.GetDataRow(characterID);
        if (row == null) return "";
        return putUpHand ? row.BasePutUpHandSkin : row.BaseEmptySkin;
    }

    bool IsOwnChapter(DressUpLevelConfigModel config) => config.characterID == characterID;

    /// <summary>True when a body or face slot wears <paramref name="skinPath"/>.</summary>
    public bool HasSkinPath(string skinPath)
    {
        if (string.IsNullOrEmpty(skinPath)) return false;
        foreach (var slot in Slots)
            if (slot.Worn && slot.Get(this) == skinPath) return true;
        return false;
    }

    /// <summary>
    /// The chapter look of a two-character chapter: a copy of <paramref name="Hera"/> without her dress, in the
    /// clothes and accessories of <paramref name="Hanger"/>; kept for the chapter and as Hera's own look.
    /// </summary>
    public CharacterModel CombineHeraHangModel(CharacterModel Hera, CharacterModel Hanger, int targetChapter)
    {
        ArgumentNullException.ThrowIfNull(Hera);
        ArgumentNullException.ThrowIfNull(Hanger);
        var combined = Hera.Clone();
        combined.dressSkin = "";
        combined.clothSkinPath = Hanger.clothSkinPath;
        combined.pantsSkinPath = Hanger.pantsSkinPath;
        combined.featherSkin = Hanger.featherSkin;
        combined.beltSkin = Hanger.beltSkin;
        combined.jewelrySkin = Hanger.jewelrySkin;
        User?.AddCharacterInChapter(targetChapter, combined);
        User?.SetCharacter(Hera.characID, combined);
        return combined;
    }

    /// <summary>Records a skin as equipped (kept in the saved look) and wears every equipped skin as an extra.</summary>
    public void AddEquipSkin(string? skinPath = null)
    {
        string name = string.IsNullOrEmpty(skinPath) ? TempSkinPath : skinPath;
        var user = User;
        if (user == null || string.IsNullOrEmpty(name)) return;
        var list = user.GetCharacter(characterID)?.cacheEquipSkinList.ToList() ?? new List<string>();
        if (!list.Contains(name))
        {
            list.Add(name);
            user.SetEquipSkin(characterID, list);
        }
        foreach (var equipped in list)
            if (!extraFaceSkins.Contains(equipped)) extraFaceSkins.Add(equipped);
    }

    Skin? FindSkin(string name) => Data?.FindSkin(name);

    /// <summary>Composes the skin from the base, defaults, extras, carried-over looks, the slots, tool skins and extras, and shows it.</summary>
    public void UpdataSkins(string[]? AnimationToolSkinPath, bool putUpHand, Additional? additional, string baseSkin, bool fromFinishStage)
    {
        var data = Data;
        var skeleton = skeletonAnimation?.Skeleton;
        if (data == null || skeleton == null) return;
        var user = User;

        // 1-2: a new skin over the base.
        var composed = new Skin(ComposedSkinName);
        string baseName = baseSkin;
        if (string.IsNullOrEmpty(baseName) && user != null) baseName = CurrentDefaultSkin(putUpHand);
        if (!string.IsNullOrEmpty(baseName) && FindSkin(baseName) is { } b) composed.AddSkin(b);

        // 3: the chapter's defaults, without the shirt and trousers under a dress.
        if (user != null) AddDefaultSkinType(composed);

        // 4: extra face skins.
        foreach (var name in extraFaceSkins)
            if (!needToRemoveFaceExtraSkin.Contains(name) && FindSkin(name) is { } s) composed.AddSkin(s);

        // 5: looks carried over from earlier chapters.
        AddForceUnderTakeSkin(composed, fromFinishStage);

        // 6-8: the slots, the hat with its back part, then the rest.
        foreach (var slot in s_listedSlots) AddNamed(composed, GetSlot(slot), "skin ", " not found");
        if (!string.IsNullOrEmpty(hatSkin) && FindSkin(hatSkin) is { } hat)
        {
            composed.AddSkin(hat);
            if (hatSkin.Contains("HB", StringComparison.Ordinal) && FindSkin(hatSkin.Replace("HB", "back", StringComparison.Ordinal)) is { } back)
                composed.AddSkin(back);
        }
        foreach (var slot in s_afterHatSlots)
            if (!string.IsNullOrEmpty(GetSlot(slot)) && FindSkin(GetSlot(slot)) is { } s) composed.AddSkin(s);

        // 9-10: tool skins of a running action, then the caller's additions.
        if (AnimationToolSkinPath != null)
            foreach (var tool in AnimationToolSkinPath) AddNamed(composed, tool, "skin ", " not found");
        if (additional != null)
            foreach (var name in additional() ?? new List<string>()) AddNamed(composed, name, "UpdataSkins_AdditionalSkin_null_", "");

        // 11: show it.
        characterSkin = composed;
        skeleton.SetSkin(composed);
        if (IsWinkPlaying) AddEyeCloseSkin();
        skeleton.SetSlotsToSetupPose();
        skeletonAnimation!.MarkDirty();
    }

    void AddNamed(Skin composed, string? name, string prefix, string suffix)
    {
        if (IsNone(name)) return;
        if (FindSkin(name!) is { } s) composed.AddSkin(s);
        else Log.Warning(prefix + name + suffix);
    }

    void AddDefaultSkinType(Skin composed)
    {
        var config = Config;
        var skins = SkinTable;
        if (config == null || skins == null) return;
        // Another character's defaults (the room's walls and furniture) are not worn by this one.
        if (!IsOwnChapter(config)) return;
        bool dressed = !string.IsNullOrEmpty(dressSkin);
        foreach (int id in config.defaultSkin)
        {
            var row = skins.GetDataRow(id);
            if (row == null || IsNone(row.SkinPath) || needToRemoveFaceExtraSkin.Contains(row.SkinPath)) continue;
            if (dressed && row.SceneType == 0 && row.Type <= 1) continue;
            if (FindSkin(row.SkinPath) is { } s) composed.AddSkin(s);
        }
    }

    void AddForceUnderTakeSkin(Skin composed, bool fromFinishStage)
    {
        var user = User;
        var config = Config;
        if (user == null || config == null) return;
        var current = user.GetCharacter(characterID) ?? user.Model.CurrentCharacter;
        void Carry(Dictionary<string, int> map, ChangeSectionType section, List<int> removed, bool keepRemovedOnStage)
        {
            foreach (var (key, chapter) in map)
            {
                if (!int.TryParse(key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int type))
                {
                    Log.Warning($"carried-over skin type '{key}' is not a number");
                    continue;
                }
                var chapterModel = user.GetCharacterModelInChapter(chapter);
                if (chapterModel == null) continue;
                var name = user.GetSkinPath(characterID, section, type, chapterModel);
                if (IsNone(name) || FindSkin(name!) is not { } s) continue;
                if (removed.Contains(type) && !(keepRemovedOnStage && fromFinishStage)) continue;
                composed.AddSkin(s);
            }
        }
        Carry(config.DressUnderTakeType, DressUp, current.needRemoveUnderTakeDressType, true);
        Carry(config.MakeUpUnderTakeType, MakeUp, current.needRemoveUnderTakeMakeUpType, false);
    }
}
