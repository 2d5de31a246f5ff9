using System.Text.Json;

namespace Game.Player;

/// <summary>
/// One character's looks as the player chose them: a skin path per slot, the skin lists of the special tasks and
/// the dress-choice state. The field names are the saved and server names.
/// </summary>
public sealed class CharacterModel
{
    public int characID;

    // Clothing and accessories.
    public string? clothSkinPath;
    public string? pantsSkinPath;
    public string? shoesSkinPath;
    public string? dressSkin;
    public string? bagSkin;
    public string? braceletSkin;
    public string? coatSkin;
    public string? glassSkin;
    public string? sockSkin;
    public string? tieSkin;
    public string? scarfSkin;
    public string? hatSkin;
    public string? gogglesSkin;
    public string? glovesSkin;
    public string? featherSkin;
    public string? jewelrySkin;
    public string? beltSkin;
    public string? giftBoxSkin;
    public string? tattooingSkin;
    public string? braceletRightSkin;
    public string? maskSkin;

    // Make-up, hair and face.
    public string? hairSkinPath;
    public string? blushSkinPath;
    public string? lipstickSkinPath;
    public string? eyebrowSkinPath;
    public string? eyeShadowSkinPath;
    public string? necklaceSkin;
    public string? earringSkin;
    public string? faceSkin;
    public bool hasShaveLegHair;
    public string? eyeSkin;
    public string? nailSkin;
    public string? eyelashSKin;
    public string? hairBand;

    // Room and furniture.
    public string? wallSkin;
    public string? floorSkin;
    public string? tableSkin;
    public string? chairSkin;
    public string? lampSkin;
    public string? pendantSkin;
    public string? paintingSkin;
    public string? carpetSkin;
    public string? plantSkin;

    public List<string> needRemoveExtraSkinList = new();
    public List<string> cacheEquipSkinList = new();
    public List<int> needRemoveUnderTakeDressType = new();
    public List<int> needRemoveUnderTakeMakeUpType = new();
    public bool isInMasking;

    public string? DinnerScenesSkin;
    public string? DinnerRoseSkin;
    public string? DinnerWineSkin;
    public string? DinnerCandleSkin;
    public string? pumkinShapeSkin;
    public string? pumkinLightSkin;
    /// <summary>The restaurant of the booked dinner (the dinner, rose, wine and candle choices follow it).</summary>
    public int restaurantType;
    /// <summary>Which of the pumpkin's shapes was carved, by its place in the task's list.</summary>
    public int pumkinShapeType;

    public int dressChooseType;
    public int dressDyeType;
    public int dressFabricType;

    public List<string> cacheSpecialSpineSkinList = new();
    public List<string> cacheSpecialClickSpineSkinList = new();

    /// <summary>A deep copy: no list or field is shared with this model.</summary>
    public CharacterModel Clone() =>
        JsonSerializer.Deserialize<CharacterModel>(JsonSerializer.Serialize(this, PlayerSettings.JsonOptions), PlayerSettings.JsonOptions)!.Normalized();

    /// <summary>Lists a saved or received model left out (or sent as null) read as empty.</summary>
    internal CharacterModel Normalized()
    {
        needRemoveExtraSkinList ??= new();
        cacheEquipSkinList ??= new();
        needRemoveUnderTakeDressType ??= new();
        needRemoveUnderTakeMakeUpType ??= new();
        cacheSpecialSpineSkinList ??= new();
        cacheSpecialClickSpineSkinList ??= new();
        needRemoveExtraSkinList.RemoveAll(s => s == null);
        cacheEquipSkinList.RemoveAll(s => s == null);
        cacheSpecialSpineSkinList.RemoveAll(s => s == null);
        cacheSpecialClickSpineSkinList.RemoveAll(s => s == null);
        return this;
    }
}
