/*
 * Checks two parts of the saved player: the guide status, which packs several steps into one
 * number, and the skins kept for each character. The tests call the user object from InitUser,
 * then read its model, and some also read the "player-proxy" setting to see that the change was
 * saved. Some setters take a character id while others act on the current one, so SwitchCharacter
 * has to come first for those.
 */
using Game.Player;

namespace Game.Tests.Player;

public sealed class GuideAndSkinTests : IDisposable
{
    readonly PlayerFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Each step is one decimal digit that keeps its weight. In 1006 the units place holds 6, the
    /// hundreds place 0 and the thousands place 1000, so asking for 10000 at the next place fails.
    /// A place of 0 matches nothing.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 10, true)]
    [InlineData(1000, 1000, 10000, true)]
    [InlineData(0, 100, 1000, true)]
    [InlineData(10000, 10000, 100000, false)]
    [InlineData(6, 0, 10, false)]
    public void Guide_steps_are_read_by_decimal_place(int status, int place, int next, bool expected)
    {
        var user = m_fx.InitUser();
        user.CompleteNewUserGuide(0, 1000, 10000);
        // Set directly, so the rows above are checked against 1006 whatever the call before left.
        user.Model.newUserGuideStatus = 1006;
        Assert.Equal(expected, user.CheckNewUserGuideStatus(status, place, next));
    }

    [Fact]
    public void Completing_a_guide_step_moves_it_on_once_and_saves_each_time()
    {
        var user = m_fx.InitUser();
        user.Model.newUserGuideStatus = 6;
        // The thousands digit of 6 is 0, the expected value, so it moves on by one: 6 + 1000 =
        // 1006. The units digit keeps its own step.
        user.CompleteNewUserGuide(0, 1000, 10000);
        Assert.Equal(1006, user.Model.newUserGuideStatus);
        Assert.Contains("\"newUserGuideStatus\":1006", PlayerFixture.Settings.GetString("player-proxy"));
        user.Model.newUserGuideStatus = 1006;
        // The saved copy is blanked so that the next call must write it again. The thousands digit
        // is now 1 and not 0, so the status stays at 1006, yet it is still saved.
        PlayerFixture.Settings.SetString("player-proxy", "{}");
        user.CompleteNewUserGuide(0, 1000, 10000);
        Assert.Equal(1006, user.Model.newUserGuideStatus);
        Assert.Contains("\"newUserGuideStatus\":1006", PlayerFixture.Settings.GetString("player-proxy"));
        // The thousands place holds 1000, which reaches 1000 but not 2000.
        Assert.True(user.CheckNewUserGuideStatusAtLeast(1000, 1000, 10000));
        Assert.False(user.CheckNewUserGuideStatusAtLeast(2000, 1000, 10000));
    }

    /// <summary>
    /// A type number has meaning only within its section: 6 is the plant under furniture but writes
    /// nothing under dress-up. The character matters too, as make-up type 7 is stored for character
    /// 1 and not for 2.
    /// </summary>
    [Theory]
    [InlineData(1, ChangeSectionType.ChangeSectionTypeDressUp, 0, "clothSkinPath")]
    [InlineData(1, ChangeSectionType.ChangeSectionTypeDressUp, 35, "braceletRightSkin")]
    [InlineData(1, ChangeSectionType.ChangeSectionTypeMakeUp, 76, "hairSkinPath")]
    [InlineData(1, ChangeSectionType.ChangeSectionTypeMakeUp, 37, "lipstickSkinPath")]
    [InlineData(1, ChangeSectionType.ChangeSectionTypeMakeUp, 13, "hasShaveLegHair")]
    [InlineData(1, ChangeSectionType.ChangeSectionTypeMakeUp, 7, "faceSkin")]
    [InlineData(2, ChangeSectionType.ChangeSectionTypeMakeUp, 7, null)]
    [InlineData(1, ChangeSectionType.ChangeSectionTypeRoom, 1, "floorSkin")]
    [InlineData(1, ChangeSectionType.ChangeSectionTypeFurniture, 6, "plantSkin")]
    [InlineData(1, ChangeSectionType.ChangeSectionTypeDressUp, 6, null)]
    public void SetSkinPath_writes_the_one_field_of_its_section_and_type(int character, ChangeSectionType section, int type, string? field)
    {
        var user = m_fx.InitUser();
        user.SetSkinPath(character, section, type, "skin/x");

        var model = user.GetCharacter(character)!;
        // Searching the public string fields for the marker value also catches a write to a wrong
        // or second field, which checking the expected field alone would miss.
        var written = typeof(CharacterModel).GetFields()
            .Where(f => f.FieldType == typeof(string) && (string?)f.GetValue(model) == "skin/x").Select(f => f.Name).ToList();
        // This one is a bool, so the string search can't find it and it is added by hand. It holds
        // no path either, so the read-back below leaves it out.
        if (model.hasShaveLegHair) written.Add("hasShaveLegHair");
        if (field == null) Assert.Empty(written);
        else Assert.Equal(new[] { field }, written);
        if (field is not null and not "hasShaveLegHair") Assert.Equal("skin/x", user.GetSkinPath(character, section, type));
        // The character gets an entry in the saved data even when no field was written.
        Assert.Contains("\"CharacterModelDic\":{\"" + character + "\"", PlayerFixture.Settings.GetString("player-proxy"));
    }

    [Fact]
    public void A_clone_shares_no_list_with_its_original()
    {
        var original = new CharacterModel { characID = 3, hatSkin = "hat" };
        original.cacheEquipSkinList.Add("a");
        var copy = original.Clone();
        // Both lists are changed through the copy. A memberwise copy would share them, and the
        // original would then show "b" and 4.
        copy.cacheEquipSkinList.Add("b");
        copy.needRemoveUnderTakeDressType.Add(4);
        copy.hatSkin = "cap";
        Assert.Equal(new[] { "a" }, original.cacheEquipSkinList);
        Assert.Empty(original.needRemoveUnderTakeDressType);
        Assert.Equal("hat", original.hatSkin);
        Assert.Equal(3, copy.characID);
    }

    [Fact]
    public void Switching_character_keeps_each_ones_looks_and_clears_act_on_the_right_one()
    {
        var user = m_fx.InitUser();
        user.SwitchCharacter(1);
        user.SetSkinPath(1, ChangeSectionType.ChangeSectionTypeMakeUp, 0, "hair/1");
        user.SetSkinPath(1, ChangeSectionType.ChangeSectionTypeDressUp, 4, "bag/1");
        user.SwitchCharacter(2);
        Assert.Null(user.Model.CurrentCharacter.hairSkinPath);
        // No character id is passed, so this goes to character 2, the current one. It is checked
        // after switching back to 1, to show it stayed with 2.
        user.SetChooseDressType(3);
        user.SwitchCharacter(1);
        Assert.Equal("hair/1", user.Model.CurrentCharacter.hairSkinPath);
        Assert.Equal(3, user.GetCharacter(2)!.dressChooseType);

        // Clearing the face removes the hair but keeps the bag, which belongs to dress-up;
        // ClearSkinData then removes the bag as well.
        user.ClearFaceSkinData(1);
        Assert.Null(user.Model.CurrentCharacter.hairSkinPath);
        Assert.Equal("bag/1", user.Model.CurrentCharacter.bagSkin);
        user.ClearSkinData(1);
        Assert.Null(user.Model.CurrentCharacter.bagSkin);
    }

    [Fact]
    public void Dinner_and_pumpkin_skins_go_to_the_current_character()
    {
        var user = m_fx.InitUser();
        // The two setters below take no character id, so this switch decides that character 5 gets
        // the skins.
        user.SwitchCharacter(5);
        user.SetDinnerSkinPath(DinnerProcessType.Wine, "wine/2");
        user.SetPumpkinSkinPath(PumkinProcessType.Light, "light/1");
        Assert.Equal("wine/2", user.GetCharacter(5)!.DinnerWineSkin);
        Assert.Equal("light/1", user.GetCharacter(5)!.pumkinLightSkin);
    }
}
