/*
 * Maps a section and a skin type number to the CharacterModel field that holds the skin, as a
 * getter and setter pair. The table is built once when the class is first used and only read
 * afterwards. UserProxy looks up single slots with Find to read or write a skin, and walks All or
 * InSection to clear many fields at once. A slot's name is its identity: several types may lead to
 * one slot, and the listings return each name once.
 */
namespace Game.Player;

/// <summary>Which <see cref="CharacterModel"/> field a skin of a section and type is kept in.</summary>
public static class SkinSlots
{
    /// <summary>Make-up types 7 to 11 and 52 (the face) exist only for the characters up to this id.</summary>
    public const int LastCharacterWithFaceSkins = 1;

    /// <summary>
    /// Get and Set work on whatever model is passed in, so one slot serves every character and
    /// holds no state of its own.
    /// </summary>
    public sealed record Slot(string Name, Func<CharacterModel, string?> Get, Action<CharacterModel, string?> Set);

    /// <summary>
    /// The section is part of the key because type numbers repeat between sections: type 0 is the
    /// cloth in dress-up, the hair in make-up, the wall in room and the table in furniture.
    /// </summary>
    static readonly Dictionary<(ChangeSectionType, int), Slot> s_slots = Build();

    /// <summary>The slot, or none when the section and type have no field (for this character).</summary>
    public static Slot? Find(int characterId, ChangeSectionType section, int skinType)
    {
        // Unlisted pairs, such as dress-up type 6, end here with null, so callers must handle a
        // missing slot.
        if (!s_slots.TryGetValue((section, skinType), out var slot)) return null;
        // With the limit at 1, make-up type 7 gives character 1 the faceSkin slot and character 2
        // null. Other slots ignore the character id.
        if (slot.Name == nameof(CharacterModel.faceSkin) && characterId > LastCharacterWithFaceSkins) return null;
        return slot;
    }

    /// <summary>Every slot once (several types can share a field).</summary>
    public static IEnumerable<Slot> All => s_slots.Values.DistinctBy(s => s.Name);

    /// <summary>
    /// No character check is made here, so the make-up section includes faceSkin for any character.
    /// The twelve hair types come out as one slot.
    /// </summary>
    public static IEnumerable<Slot> InSection(ChangeSectionType section) =>
        s_slots.Where(p => p.Key.Item1 == section).Select(p => p.Value).DistinctBy(s => s.Name);

    static Dictionary<(ChangeSectionType, int), Slot> Build()
    {
        var d = new Dictionary<(ChangeSectionType, int), Slot>();
        // The same slot object is stored under each listed type. Listing a pair twice raises no
        // error: the later entry replaces the earlier one.
        void Add(ChangeSectionType section, Slot slot, params int[] types)
        {
            foreach (int t in types) d[(section, t)] = slot;
        }
        // Each field needs a name of its own, because All and InSection drop later slots whose
        // name was already seen, and clearing would then miss that field.
        Slot S(string name, Func<CharacterModel, string?> get, Action<CharacterModel, string?> set) => new(name, get, set);

        const ChangeSectionType dress = ChangeSectionType.ChangeSectionTypeDressUp;
        Add(dress, S("clothSkinPath", m => m.clothSkinPath, (m, v) => m.clothSkinPath = v), 0);
        Add(dress, S("pantsSkinPath", m => m.pantsSkinPath, (m, v) => m.pantsSkinPath = v), 1);
        Add(dress, S("shoesSkinPath", m => m.shoesSkinPath, (m, v) => m.shoesSkinPath = v), 2);
        Add(dress, S("dressSkin", m => m.dressSkin, (m, v) => m.dressSkin = v), 3);
        Add(dress, S("bagSkin", m => m.bagSkin, (m, v) => m.bagSkin = v), 4);
        Add(dress, S("braceletSkin", m => m.braceletSkin, (m, v) => m.braceletSkin = v), 5);
        Add(dress, S("coatSkin", m => m.coatSkin, (m, v) => m.coatSkin = v), 7);
        Add(dress, S("glassSkin", m => m.glassSkin, (m, v) => m.glassSkin = v), 8);
        Add(dress, S("sockSkin", m => m.sockSkin, (m, v) => m.sockSkin = v), 9);
        Add(dress, S("tieSkin", m => m.tieSkin, (m, v) => m.tieSkin = v), 12);
        Add(dress, S("scarfSkin", m => m.scarfSkin, (m, v) => m.scarfSkin = v), 15);
        Add(dress, S("hatSkin", m => m.hatSkin, (m, v) => m.hatSkin = v), 16);
        Add(dress, S("gogglesSkin", m => m.gogglesSkin, (m, v) => m.gogglesSkin = v), 17);
        Add(dress, S("glovesSkin", m => m.glovesSkin, (m, v) => m.glovesSkin = v), 19);
        Add(dress, S("featherSkin", m => m.featherSkin, (m, v) => m.featherSkin = v), 26);
        Add(dress, S("jewelrySkin", m => m.jewelrySkin, (m, v) => m.jewelrySkin = v), 27);
        Add(dress, S("beltSkin", m => m.beltSkin, (m, v) => m.beltSkin = v), 28);
        Add(dress, S("giftBoxSkin", m => m.giftBoxSkin, (m, v) => m.giftBoxSkin = v), 32);
        Add(dress, S("tattooingSkin", m => m.tattooingSkin, (m, v) => m.tattooingSkin = v), 33);
        Add(dress, S("braceletRightSkin", m => m.braceletRightSkin, (m, v) => m.braceletRightSkin = v), 35);
        Add(dress, S("maskSkin", m => m.maskSkin, (m, v) => m.maskSkin = v), 36);

        const ChangeSectionType makeUp = ChangeSectionType.ChangeSectionTypeMakeUp;
        // These types share one field, so setting a skin as type 14 overwrites one set as type 0,
        // and reading either returns the last one written.
        Add(makeUp, S("hairSkinPath", m => m.hairSkinPath, (m, v) => m.hairSkinPath = v), 0, 14, 15, 20, 21, 28, 34, 42, 48, 49, 67, 76);
        Add(makeUp, S("blushSkinPath", m => m.blushSkinPath, (m, v) => m.blushSkinPath = v), 1);
        Add(makeUp, S("lipstickSkinPath", m => m.lipstickSkinPath, (m, v) => m.lipstickSkinPath = v), 2, 37, 44);
        Add(makeUp, S("eyebrowSkinPath", m => m.eyebrowSkinPath, (m, v) => m.eyebrowSkinPath = v), 3, 39);
        Add(makeUp, S("eyeShadowSkinPath", m => m.eyeShadowSkinPath, (m, v) => m.eyeShadowSkinPath = v), 4);
        Add(makeUp, S("necklaceSkin", m => m.necklaceSkin, (m, v) => m.necklaceSkin = v), 5);
        Add(makeUp, S("earringSkin", m => m.earringSkin, (m, v) => m.earringSkin = v), 6);
        // Find compares this name with nameof(CharacterModel.faceSkin); if the two differ, the
        // character limit no longer applies.
        Add(makeUp, S("faceSkin", m => m.faceSkin, (m, v) => m.faceSkin = v), 7, 8, 9, 10, 11, 52);
        // A flag rather than a path: a skin given marks the legs as shaved; no path reads back.
        Add(makeUp, S("hasShaveLegHair", _ => null, (m, v) => m.hasShaveLegHair = !string.IsNullOrEmpty(v)), 13, 59);
        Add(makeUp, S("eyeSkin", m => m.eyeSkin, (m, v) => m.eyeSkin = v), 30, 51);
        Add(makeUp, S("nailSkin", m => m.nailSkin, (m, v) => m.nailSkin = v), 31);
        Add(makeUp, S("eyelashSKin", m => m.eyelashSKin, (m, v) => m.eyelashSKin = v), 33, 65, 79);
        Add(makeUp, S("hairBand", m => m.hairBand, (m, v) => m.hairBand = v), 35);

        const ChangeSectionType room = ChangeSectionType.ChangeSectionTypeRoom;
        Add(room, S("wallSkin", m => m.wallSkin, (m, v) => m.wallSkin = v), 0);
        Add(room, S("floorSkin", m => m.floorSkin, (m, v) => m.floorSkin = v), 1);

        const ChangeSectionType furniture = ChangeSectionType.ChangeSectionTypeFurniture;
        Add(furniture, S("tableSkin", m => m.tableSkin, (m, v) => m.tableSkin = v), 0);
        Add(furniture, S("chairSkin", m => m.chairSkin, (m, v) => m.chairSkin = v), 1);
        Add(furniture, S("lampSkin", m => m.lampSkin, (m, v) => m.lampSkin = v), 2);
        Add(furniture, S("pendantSkin", m => m.pendantSkin, (m, v) => m.pendantSkin = v), 3);
        Add(furniture, S("paintingSkin", m => m.paintingSkin, (m, v) => m.paintingSkin = v), 4);
        Add(furniture, S("carpetSkin", m => m.carpetSkin, (m, v) => m.carpetSkin = v), 5);
        Add(furniture, S("plantSkin", m => m.plantSkin, (m, v) => m.plantSkin = v), 6);
        return d;
    }
}
