/*
 * Reads and changes the characters in the player's saved state: the current one, those kept by id
 * and the looks kept per chapter. Changes by character id go through ChangeCharacter or the same
 * steps: get or create the model, edit it, store it, save. Changes without an id go through
 * ChangeCurrent, which edits the current model and saves. StoreCharacter keeps the current model
 * and the entry under its id the same object, so an edit to one shows in the other. Skin fields
 * are reached through SkinSlots where a section and type are given.
 */
using System.Globalization;
using Framework;
using Game.Shell;
using QXGame;

namespace Game.Player;

public sealed partial class UserProxy
{
    /// <summary>
    /// The invariant culture keeps the dictionary keys the same whatever the device's language, so
    /// saved entries are found again.
    /// </summary>
    static string IdText(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keeps the model under its id; when it is the current character's id it becomes the current model too.</summary>
    void StoreCharacter(int characterId, CharacterModel model)
    {
        Model.CharacterModelDic[IdText(characterId)] = model;
        if (Model.CurrentCharacter.characID == characterId) Model.CurrentCharacter = model;
    }

    /// <summary>
    /// A created model is not yet in the dictionary; the caller has to store it, or the edit is
    /// lost.
    /// </summary>
    CharacterModel GetOrCreateCharacter(int characterId) =>
        GetCharacter(characterId) ?? new CharacterModel { characID = characterId };

    /// <summary>Makes the character current; one never seen before starts with an empty model.</summary>
    public void SwitchCharacter(int characterId)
    {
        var current = Model.CurrentCharacter;
        // The current model is filed under its id before the lookup, so switching to the same id
        // finds this very object instead of creating an empty one.
        Model.CharacterModelDic[IdText(current.characID)] = current;
        var next = GetOrCreateCharacter(characterId);
        Model.CharacterModelDic[IdText(characterId)] = next;
        Model.CurrentCharacter = next;
        Save();
    }

    /// <summary>The characters-table row of the current character, or none when the table or the row is missing.</summary>
    public DRCharacters? GetCurrentDRCharacter() =>
        GameEntry.Get<DataTableComponent>().GetDataTable<DRCharacters>()?.GetDataRow(Model.CurrentCharacter.characID);

    /// <summary>
    /// Looks only in the dictionary, not at CurrentCharacter; null means no model is kept under
    /// that id.
    /// </summary>
    public CharacterModel? GetCharacter(int characterId) => Model.CharacterModelDic.GetValueOrDefault(IdText(characterId));

    public void SetCharacter(int characterId, CharacterModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        // A null model has thrown by now, so nothing is stored or saved in that case.
        StoreCharacter(characterId, model.Normalized());
        Save();
    }

    public CharacterModel? GetCharacterModelInChapter(int chapterId) => Model.CharacterModelList.GetValueOrDefault(chapterId);

    public void AddCharacterInChapter(int chapterId, CharacterModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        Model.CharacterModelList[chapterId] = model.Normalized();
        Save();
    }

    /// <summary>The skin kept in a slot of the given model (the character's own when none is given), or none.</summary>
    public string? GetSkinPath(int characterId, ChangeSectionType sectionType, int skinType, CharacterModel? model = null)
    {
        model ??= GetCharacter(characterId);
        if (model == null) return null;
        // Null can mean no model, no slot for this section and type, or an empty field. The
        // shaved-legs slot also reads as null, even when its flag is set.
        return SkinSlots.Find(characterId, sectionType, skinType)?.Get(model);
    }

    public void SetSkinPath(int characterId, ChangeSectionType sectionType, int skinType, string? skinPath)
    {
        var model = GetOrCreateCharacter(characterId);
        // When no slot is found the skin is dropped, but the model is still stored and saved,
        // which can add a new empty character.
        SkinSlots.Find(characterId, sectionType, skinType)?.Set(model, skinPath);
        StoreCharacter(characterId, model);
        Save();
    }

    /// <summary>
    /// The change runs on the model before it is stored, and one save covers all its edits. If it
    /// throws, neither the store nor the save happens.
    /// </summary>
    void ChangeCharacter(int characterId, Action<CharacterModel> change)
    {
        var model = GetOrCreateCharacter(characterId);
        change(model);
        StoreCharacter(characterId, model);
        Save();
    }

    /// <summary>
    /// The dictionary is not touched here; SwitchCharacter files the current model under its id
    /// when the player moves to another character.
    /// </summary>
    void ChangeCurrent(Action<CharacterModel> change)
    {
        change(Model.CurrentCharacter);
        Save();
    }

    public void SetEquipSkin(int characterId, List<string>? skins) =>
        ChangeCharacter(characterId, m => m.cacheEquipSkinList = Copy(skins));

    public void SetNeedToRemoveSkin(int characterId, List<string>? skins) =>
        ChangeCharacter(characterId, m => m.needRemoveExtraSkinList = Copy(skins));

    /// <summary>
    /// The model gets a list of its own, so later edits to the caller's list do not reach it. Null
    /// gives an empty list and null entries are left out.
    /// </summary>
    static List<string> Copy(List<string>? list) => list == null ? new() : list.Where(s => s != null).ToList();

    /// <summary>Empties every skin slot and skin list of the character.</summary>
    public void ClearSkinData(int characterId) => ChangeCharacter(characterId, m =>
    {
        // Null also resets the shaved-legs flag, since that slot's setter turns an empty value
        // into false.
        foreach (var slot in SkinSlots.All) slot.Set(m, null);
        // The dinner and pumpkin skins have no entry in SkinSlots, so the loop above does not
        // reach them.
        m.DinnerScenesSkin = m.DinnerRoseSkin = m.DinnerWineSkin = m.DinnerCandleSkin = null;
        m.pumkinShapeSkin = m.pumkinLightSkin = null;
        ClearLists(m);
        m.cacheSpecialSpineSkinList.Clear();
        m.cacheSpecialClickSpineSkinList.Clear();
    });

    /// <summary>Clears hair, make-up and face, the equipped and extra-skin lists and the removal lists.</summary>
    public void ClearFaceSkinData(int characterId) => ChangeCharacter(characterId, m =>
    {
        // Fields are named one by one because the make-up section also holds the necklace and
        // earrings, which stay on here.
        m.hairSkinPath = m.blushSkinPath = m.lipstickSkinPath = m.eyebrowSkinPath = m.eyeShadowSkinPath = null;
        m.faceSkin = m.eyeSkin = m.nailSkin = m.eyelashSKin = m.hairBand = null;
        m.hasShaveLegHair = false;
        ClearLists(m);
    });

    /// <summary>Clears the clothing and accessory skins.</summary>
    public void ClearEquipmentSkinData(int characterId) => ChangeCharacter(characterId, m =>
    {
        // Necklace and earrings are make-up slots and so are kept, as are the skin lists.
        foreach (var slot in SkinSlots.InSection(ChangeSectionType.ChangeSectionTypeDressUp)) slot.Set(m, null);
    });

    /// <summary>Clears earrings, necklace, bag and glasses and the skin lists.</summary>
    public void ClearRachaelExtraSkin(int characterId) => ChangeCharacter(characterId, m =>
    {
        // These four fields span two sections: earrings and necklace are make-up, bag and glasses
        // dress-up. The two under-take removal lists are left alone.
        m.earringSkin = m.necklaceSkin = m.bagSkin = m.glassSkin = null;
        m.cacheEquipSkinList.Clear();
        m.needRemoveExtraSkinList.Clear();
    });

    static void ClearLists(CharacterModel m)
    {
        m.cacheEquipSkinList.Clear();
        m.needRemoveExtraSkinList.Clear();
        m.needRemoveUnderTakeDressType.Clear();
        m.needRemoveUnderTakeMakeUpType.Clear();
    }

    public void AddNeedToRemoveUnderTakeType(int dressUpType) => ChangeCurrent(m =>
    {
        // The check keeps each type in the list once; adding 3 twice leaves a single 3, though
        // both calls save.
        if (!m.needRemoveUnderTakeDressType.Contains(dressUpType)) m.needRemoveUnderTakeDressType.Add(dressUpType);
    });

    public void AddNeedToRemoveUnderTakeMakeUpType(int makeUpType) => ChangeCurrent(m =>
    {
        if (!m.needRemoveUnderTakeMakeUpType.Contains(makeUpType)) m.needRemoveUnderTakeMakeUpType.Add(makeUpType);
    });

    public void SetIsInMasking(int characterId, bool inMasking) => ChangeCharacter(characterId, m => m.isInMasking = inMasking);

    public void SetChooseDressType(int type) => ChangeCurrent(m => m.dressChooseType = type);

    public void SetDyeDressType(int type) => ChangeCurrent(m => m.dressDyeType = type);

    public void SetFabricType(int type) => ChangeCurrent(m => m.dressFabricType = type);

    public void SetDinnerSkinPath(DinnerProcessType type, string? skinPath) => ChangeCurrent(m =>
    {
        // A type without a case changes no field, but the save still follows.
        switch (type)
        {
            case DinnerProcessType.Scenes: m.DinnerScenesSkin = skinPath; break;
            case DinnerProcessType.Rose: m.DinnerRoseSkin = skinPath; break;
            case DinnerProcessType.Wine: m.DinnerWineSkin = skinPath; break;
            case DinnerProcessType.Candle: m.DinnerCandleSkin = skinPath; break;
        }
    });

    public void SetPumpkinSkinPath(PumkinProcessType type, string? skinPath) => ChangeCurrent(m =>
    {
        // Only carving and lighting keep a skin; for None, Clean and Scoop the path is ignored.
        if (type == PumkinProcessType.Carve) m.pumkinShapeSkin = skinPath;
        else if (type == PumkinProcessType.Light) m.pumkinLightSkin = skinPath;
    });

    public void SetRestaurantType(int type) => ChangeCurrent(m => m.restaurantType = type);

    public void SetPumkinShapeType(int index) => ChangeCurrent(m => m.pumkinShapeType = index);

    /// <summary>
    /// Unlike the removal types, paths are added without a duplicate check, so the same path given
    /// twice is listed twice. ClearSkinData empties this list; ClearFaceSkinData does not.
    /// </summary>
    public void AddSpecialSpineSkin(string skinPath) => ChangeCurrent(m => m.cacheSpecialSpineSkinList.Add(skinPath));

    public void AddSpecialClickSpineSkin(string skinPath) => ChangeCurrent(m => m.cacheSpecialClickSpineSkinList.Add(skinPath));
}
