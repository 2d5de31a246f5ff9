/*
 * Runs the pet view inside a live hall: each test seeds pet rows and chip counts, opens the view
 * through the hall menu, steps frames, then reads the UI objects, the recorded sounds and the
 * saved user. EnterWith has to come first, because it fills the pet table during hall entry and
 * only then starts recording sounds; Open depends on the HallMenu found afterwards. Cards follow
 * the order of the rows, so CardAt(view, 0) belongs to the first row. Timing is driven either by
 * the host's frames or by calling view.Step with an explicit frame time. Persistence is checked on
 * a fresh copy read from preferences, not on the live objects.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

/// <summary>The hall's pet view: its strip, chips, activation, use, and the screens around it.</summary>
public sealed class PetViewTests : HallFixture
{
    /// <summary>
    /// Sound ids in the order played, starting after hall entry. Opening the view adds to it, so
    /// tests that compare an exact list clear it first.
    /// </summary>
    readonly List<int> m_sounds = new();

    /// <summary>
    /// Chip ids of a four-chip pet. Count arrays in the tests pair with these by position, so the
    /// order matters.
    /// </summary>
    static readonly int[] Four = { 711, 712, 721, 722 };

    /// <summary>The hall with its pet rows replaced and chips owned, before the hall builds its pet templates.</summary>
    void EnterWith(PetRow[] rows, Action? before = null)
    {
        EnterHall(() =>
        {
            // The shared list is emptied and refilled in place, so the data manager keeps the same
            // list object.
            var list = GameDataMgr.Instance.PetDataList;
            list.Clear();
            list.AddRange(rows);
            // Runs after the rows are in place but still within hall entry, so chips and pets
            // given here are owned before any view is opened.
            before?.Invoke();
        });
        // Subscribed only once the hall is up, which keeps the sounds of entry itself out of the
        // list.
        SoundMgr.Instance.SoundPlayed += m_sounds.Add;
    }

    /// <summary>
    /// The name key is derived from the id, so id 2 gives "PetName2"; assertions on names and saved
    /// keys rely on that pattern. Leaving out the chips gives an empty list, not null.
    /// </summary>
    static PetRow Row(int id, int stars, params int[] chips) => new() { id = id, nameKey = "PetName" + id, stars = stars, chips = chips.ToList(), rotY = 180f };

    /// <summary>
    /// Pairs ids with counts by index, so counts needs at least as many entries as ids. Zero and
    /// negative counts are passed on unchanged, which lets tests feed them in on purpose.
    /// </summary>
    static void Own(int[] ids, int[] counts)
    {
        for (int i = 0; i < ids.Length; i++) MgrUser.Instance.SetItemNum(ids[i], counts[i]);
    }

    /// <summary>
    /// Goes through the menu as the hall does, then gives the view three frames before handing it
    /// out. Tests that read CurrentIndex on opening step two frames more.
    /// </summary>
    PetsViewController Open()
    {
        var menu = Find<HallMenu>();
        menu.OnShowPetsLayer();
        Host.Step(3);
        return menu.PopUI!.Find("PetView")!.GetComponent<PetsViewController>()!;
    }

    /// <summary>
    /// The index is the position in petpanelList, which matches the row order and not the pet id.
    /// </summary>
    static PetPanel CardAt(PetsViewController view, int i) => view.petpanelList[i].GetComponent<PetPanel>()!;

    /// <summary>The pets as the saved card record holds them (what a restart would read).</summary>
    static List<Pet> SavedPets()
    {
        // Deserialising builds new Pet objects, so a change made only in memory and never saved
        // would not show up here.
        var json = CommonTools.GetPrefsString(MgrUser.RecordKey, "");
        return JsonSerializer.Deserialize<User>(json, MgrUser.JsonOptions)!.Pets;
    }

    [Fact]
    public void The_halls_pet_button_opens_the_view_under_the_popups_and_again_after_close()
    {
        EnterWith(new[] { Row(1, 1, 711, 712), Row(2, 2, 721, 722) });
        var menu = Find<HallMenu>();
        var button = menu.Transform.Find(HallMenuScreens.PetButtonName)!;
        // Activated by hand so that the press has a visible target, whatever state the hall left
        // the button in.
        button.GameObject.SetActive(true);
        // Laid out for a frame before the press finds it.
        Host.Step(1);
        ClickUi(button);
        Host.Step(2);
        var view = menu.PopUI!.Find("PetView")!;
        Assert.True(view.GameObject.ActiveSelf);
        // Index 0 makes the view the first child of PopUI, so its later siblings draw over it.
        Assert.Equal(0, view.GetSiblingIndex());
        Assert.Contains(201, m_sounds);
        var controller = view.GetComponent<PetsViewController>()!;
        Assert.Equal(2, controller.petpanelList.Count);
        controller.OnCloseButtonEvent();
        // Closing only deactivates the view. The second press must therefore bring back this same
        // object, still with two cards and not four.
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Contains(202, m_sounds);
        ClickUi(button);
        Host.Step(2);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Same(view, menu.PopUI.Find("PetView"));
        Assert.Equal(2, controller.petpanelList.Count);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Progress counts the distinct chips held, not copies: counts 1, 1, 0, 2 give three ids with
    /// at least one, hence "3/4", and the spare copy does not stand in for the missing chip. A
    /// count of -1 is treated as none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 0, 2 }, "3/4", PETSTATE.NOACTIVE)]
    [InlineData(new[] { 1, 3, 2, 1 }, "4/4", PETSTATE.CANACTIVE)]
    [InlineData(new[] { 0, 0, 0, -1 }, "0/4", PETSTATE.NOACTIVE)]
    public void The_chips_owned_give_the_progress_the_grey_markers_and_the_activate_button(int[] counts, string progress, PETSTATE state)
    {
        EnterWith(new[] { Row(1, 4, Four), Row(2, 2, 731, 732) }, () => Own(Four, counts));
        var view = Open();
        var card = CardAt(view, 0);
        Assert.Equal(state, card.PetModel.PetState);
        // Holding every chip makes the card activatable but does not by itself give the user a pet
        // record.
        Assert.Null(MgrUser.Instance.GetUserPetWithID(1));
        bool ready = state == PETSTATE.CANACTIVE;
        Assert.Equal(ready, view.CenterButton!.ActiveSelf);
        Assert.False(view.FunctionButton!.ActiveSelf);
        // The progress display and the activate button exclude each other, so the text is read
        // only when the progress is showing.
        Assert.Equal(!ready, view.PetChipsProgress!.ActiveSelf);
        if (!ready) Assert.Equal(progress, view.PetChipsProgressTex!.Value);
        // The chip group is expected as the second child of the card's background, named "Pet"
        // plus the pet's id.
        var group = card.BgObject!.Transform.GetChild(1);
        Assert.Equal("Pet1", group.Name);
        var chips = group.GetComponentsInChildren<PetChips>(true);
        Assert.Equal(Four, chips.Select(c => c.ItemId));
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(counts[i] >= 1, chips[i].IsActive);
            // An owned chip keeps its full colour; a missing one is tinted to 0.7 grey but stays
            // in the group.
            Assert.Equal(counts[i] >= 1 ? Color.White : new Color(0.7f, 0.7f, 0.7f, 1f), chips[i].chipImage!.Color);
        }
    }

    [Fact]
    public void A_card_without_its_chip_group_shows_no_chips_and_its_state_rests_on_the_counts()
    {
        EnterWith(new[] { Row(1, 1, 711, 712), Row(2, 2, 721, 722) }, () => Own(new[] { 731, 732 }, new[] { 1, 1 }));
        // Pet 9's chip group was never made: its rows come after the hall registered the templates.
        GameDataMgr.Instance.PetDataList.Insert(0, Row(9, 1, 731, 732));
        // Opened after the insert, so pet 9 becomes card 0 and the two registered pets move to
        // cards 1 and 2.
        var view = Open();
        var card = CardAt(view, 0);
        Assert.Null(card.BgObject!.Transform.Find("Pet9"));
        Assert.Null(card.ChipGroup);
        // One each of 731 and 732 is enough for this state, even though there are no chip objects
        // to read it from.
        Assert.Equal(PETSTATE.CANACTIVE, card.PetModel.PetState);
        Assert.True(view.CenterButton!.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the player already has a record of the pet, waiting for its activation
    public void Activation_spends_a_chip_each_and_stores_the_pet_before_the_success_screen(bool held)
    {
        EnterWith(new[] { Row(1, 3, Four), Row(2, 2, 731, 732) }, () =>
        {
            Own(Four, new[] { 1, 3, 2, 1 });
            // Level 4 differs from the level 1 of a newly made pet, so the saved level shows
            // whether the existing record was kept or replaced.
            if (held) MgrUser.Instance.SetActivePet(new Pet(1, "PetName1", 3) { PetState = PETSTATE.CANACTIVE, Level = 4 });
        });
        var view = Open();
        Assert.True(view.CenterButton!.ActiveSelf);
        view.OnActiveButtonEvent();
        Assert.Contains(545, m_sounds);
        Assert.True(view.PetActiveMask!.ActiveSelf);
        Assert.True(view.mPetActiveEffect!.ActiveSelf);
        // The two waits bracket a delay of about two seconds: at 1.9 nothing has been spent and
        // 712 still counts 3, and at 2.1 the activation is complete.
        Host.StepSeconds(1.9f);
        Assert.Equal(3, MgrUser.Instance.GetItemNum(712));
        Assert.False(view.SuccessActivedLayer!.GameObject.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.False(view.PetActiveMask.ActiveSelf);
        Assert.False(view.mPetActiveEffect.ActiveSelf);
        // One of each chip is taken, not the whole stack: 1, 3, 2, 1 becomes 0, 2, 1, 0.
        Assert.Equal(new[] { 0, 2, 1, 0 }, Four.Select(MgrUser.Instance.GetItemNum));
        Assert.True(view.SuccessActivedLayer.GameObject.ActiveSelf);
        // Stored already, while the success screen is still up.
        var saved = Assert.Single(SavedPets());
        Assert.Equal(PETSTATE.ACTIVED, saved.PetState);
        Assert.Equal(held ? 4 : 1, saved.Level);
        var card = CardAt(view, 0);
        // The card must hold the user's own Pet object, not a copy, so that a later change of
        // state through the card reaches what is saved.
        Assert.Same(MgrUser.Instance.GetUserPetWithID(1), card.PetModel);
        Assert.False(card.ChipGroup!.ActiveSelf);
        // Inactive children are searched as well, so a picture left hidden fails on the next
        // assertion and not on a null.
        var picture = card.GetComponentInChildren<RawImage>(true)!;
        Assert.True(picture.GameObject.ActiveSelf);
        // The picture shows the texture rendered by this card's own viewer object.
        Assert.Same(card.petShowObject!.GetComponent<PetShow>()!.RenderT, picture.Texture);
        Assert.True(view.FunctionButton!.ActiveSelf);
        Assert.False(view.CenterButton.ActiveSelf);
        Assert.False(view.PetChipsProgress!.ActiveSelf);
        Assert.Equal(LanguageTable.GetText("PetUiTextUse"), view.UseButtonText!.Value);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Use_takes_the_other_pet_out_of_use_and_a_second_press_leaves_none_in_use()
    {
        EnterWith(new[] { Row(1, 1, 711, 712), Row(2, 2, 721, 722) }, () =>
        {
            // The starting state has pet 1 activated and pet 2 in use, so pressing use on card 0
            // has to change both.
            MgrUser.Instance.SetActivePet(new Pet(1, "PetName1", 1) { PetState = PETSTATE.ACTIVED });
            MgrUser.Instance.SetActivePet(new Pet(2, "PetName2", 2) { PetState = PETSTATE.USING });
        });
        var view = Open();
        Host.Step(2);
        // Pet 1 is the first one the player has, so the view rests on card 0 and not on the pet in
        // use.
        Assert.Equal(0, view.CurrentIndex);
        var a = CardAt(view, 0);
        var b = CardAt(view, 1);
        var image = (Image)view.useBT!.TargetGraphic!;
        Assert.Equal(LanguageTable.GetText("PetUiTextUse"), view.UseButtonText!.Value);
        Assert.Same(view.useTexture, image.Sprite);

        // First press: card 0 goes into use and the pet that was in use drops back to ACTIVED,
        // which keeps at most one in use.
        view.OnUsingButtonEvent();
        Assert.Equal(PETSTATE.USING, a.PetModel.PetState);
        Assert.Equal(PETSTATE.ACTIVED, b.PetModel.PetState);
        Assert.Equal(LanguageTable.GetText("PetUseTips1"), Toast.LastText);
        Assert.Equal(LanguageTable.GetText("PetUiTextUsing"), view.UseButtonText.Value);
        Assert.Same(view.usingTexture, image.Sprite);
        // Sorted by id because the order of the saved list is not part of what is tested.
        Assert.Equal(new[] { PETSTATE.USING, PETSTATE.ACTIVED }, SavedPets().OrderBy(p => p.ID).Select(p => p.PetState));

        // Pressing again on the pet in use takes it out of use, and no other pet takes its place.
        view.OnUsingButtonEvent();
        Assert.Equal(PETSTATE.ACTIVED, a.PetModel.PetState);
        Assert.Equal(LanguageTable.GetText("PetUseTips2"), Toast.LastText);
        Assert.Equal(LanguageTable.GetText("PetUiTextUse"), view.UseButtonText.Value);
        Assert.DoesNotContain(SavedPets(), p => p.PetState == PETSTATE.USING);
        Assert.Equal(2, m_sounds.Count(s => s == 201) - 1); // the button's, after the hall's own
    }

    [Fact]
    public void The_strip_spaces_the_cards_and_opens_on_the_first_pet_the_player_has()
    {
        EnterWith(new[] { Row(1, 1, 711, 712), Row(2, 2, 721, 722), Row(3, 3, 731, 732) }, () => Own(new[] { 731, 732 }, new[] { 1, 1 }));
        var view = Open();
        // Each card sits at its index times the spacing of 484.
        Assert.Equal(new[] { 0f, 484f, 968f }, view.petpanelList.Select(c => ((RectTransform)c.Transform).AnchoredPosition.X));
        Assert.Equal(484, view.panelSpacing);
        Assert.Equal(3, view.panelCount);
        // A card is centred when the strip sits at minus the card's position. Pet 3 is the only
        // one with all its chips, so the strip opens at -(2 x 484) = -968.
        Assert.Equal(-968f, view.panel!.AnchoredPosition.X, 3);
        Host.Step(2);
        Assert.Equal(2, view.CurrentIndex);
        Assert.True(view.CenterButton!.ActiveSelf);

        // Shown again after the strip was moved: back on the same card.
        view.panel.AnchoredPosition = new Vector2(-200, 0);
        view.OnCloseButtonEvent();
        Find<HallMenu>().OnShowPetsLayer();
        // Showing the view again recomputes the position from the pets, so the -200 left by the
        // move is discarded.
        Assert.Equal(-968f, view.panel.AnchoredPosition.X, 3);
    }

    [Fact]
    public void The_carousel_wraps_far_cards_scales_toward_the_focus_and_holds_still_while_dragged()
    {
        EnterWith(new[] { Row(1, 1, 711, 712), Row(2, 2, 721, 722), Row(3, 3, 731, 732) });
        var view = Open();
        var cards = view.petpanelList.Select(c => (RectTransform)c.Transform).ToArray();

        // Held far to the left: every card is more than 1200 from the centre and moves round the ring once.
        view.StartDrag();
        // With the strip at -5000 the cards lie 5000, 4516 and 4032 left of the centre, all beyond
        // the limit of 1200.
        view.panel!.AnchoredPosition = new Vector2(-5000, 0);
        var before = cards.Select(c => c.AnchoredPosition.X).ToArray();
        view.Step(0.016f);
        Assert.All(view.distReposition, d => Assert.True(d > 1200f));
        // One turn of the ring is 3 x 484 = 1452. A card moves by one turn per step even if that
        // still leaves it too far away, as 5000 - 1452 = 3548 does here.
        Assert.Equal(before.Select(x => x + 3 * 484f), cards.Select(c => c.AnchoredPosition.X));
        // While dragging, the step must not pull the strip toward a card, or it would fight the
        // player's finger.
        Assert.Equal(-5000f, view.panel.AnchoredPosition.X);
        // And far to the right the other way.
        view.panel.AnchoredPosition = new Vector2(5000, 0);
        // Taken again because the previous step has already moved the cards.
        before = cards.Select(c => c.AnchoredPosition.X).ToArray();
        view.Step(0.016f);
        Assert.Equal(before.Select(x => x - 3 * 484f), cards.Select(c => c.AnchoredPosition.X));

        // Only the card past 1200 strip units moves, whatever the window's scale (half here).
        for (int i = 0; i < 3; i++) cards[i].AnchoredPosition = new Vector2(i * 484f, 0);
        view.panel.AnchoredPosition = new Vector2(-1300, 0);
        view.Step(0.016f);
        // These distances are the ones measured before the wrap: the first card reads 1300
        // although the same step then moves it to 1452.
        Assert.Equal(new[] { 1300f, 816f, 332f }, view.distReposition.Select(d => MathF.Round(d)));
        Assert.Equal(new[] { 1452f, 484f, 968f }, cards.Select(c => c.AnchoredPosition.X));

        // Back on the ring's start, card 1 centred exactly; scales by frame time x 5.
        for (int i = 0; i < 3; i++) cards[i].AnchoredPosition = new Vector2(i * 484f, 0);
        view.panel.AnchoredPosition = new Vector2(-484, 0);
        CardAt(view, 0).SetBGScale(0.6f);
        CardAt(view, 1).SetBGScale(0.5f);
        CardAt(view, 2).SetBGScale(0.45f);
        view.Step(0.1f);
        // Each step closes 0.1 x 5 = half of the gap. Card 0 heads for 0.5, so 0.6 becomes 0.55;
        // card 1 is in focus and heads for 1, so 0.5 becomes 0.75.
        Assert.Equal(0.55f, CardAt(view, 0).GetBGScale(), 4);
        Assert.Equal(0.75f, CardAt(view, 1).GetBGScale(), 4);
        // Half the gap from 0.45 would give only 0.475, so a scale below 0.5 is lifted straight to
        // that minimum.
        Assert.Equal(0.5f, CardAt(view, 2).GetBGScale());
        Assert.Equal(1, view.CurrentIndex);
        // The remaining gap of 0.25 halves each step, so after forty steps it is far below float
        // precision and the exact comparison with 1 holds.
        for (int i = 0; i < 40; i++) view.Step(0.1f);
        Assert.Equal(1f, CardAt(view, 1).GetBGScale());

        // Exactly between two cards: the later one becomes current.
        view.panel.AnchoredPosition = new Vector2(-242, 0);
        // At -242 cards 0 and 1 are both 242 from the centre, and the tie goes to the higher
        // index.
        view.Step(0.016f);
        Assert.Equal(1, view.CurrentIndex);
        // The same tie between cards 1 and 2, since 726 lies midway between 484 and 968.
        view.panel.AnchoredPosition = new Vector2(-726, 0);
        view.Step(0.016f);
        Assert.Equal(2, view.CurrentIndex);

        // Let go: the strip glides to the current card.
        view.EndDrag();
        view.Step(0.1f);
        // Half the way from -726 to card 2's -968, which is -847. The glide uses the same frame
        // time x 5 factor as the scaling.
        Assert.Equal(-726f + (-968f + 726f) * 0.5f, view.panel.AnchoredPosition.X, 3);
    }

    /// <summary>
    /// Places are listed from star1 to star5. Odd counts start with one star in the middle and add
    /// pairs outward and upward; even counts start with a pair at 29.5 either side. Zero and six
    /// fall outside the range and show no stars at all.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "0,56.8")]
    [InlineData(2, "-29.5,56 29.5,56")]
    [InlineData(3, "0,56.8 59,70 -59,70")]
    [InlineData(4, "-29.5,56 29.5,56 -88.5,86 88.5,86")]
    [InlineData(5, "0,56.8 59,70 -59,70 118,100 -118,100")]
    [InlineData(6, "")]
    public void Stars_sit_on_the_odd_or_even_arc(int stars, string places)
    {
        EnterWith(new[] { Row(1, stars, 711, 712), Row(2, 2, 721, 722) });
        var card = CardAt(Open(), 0);
        var marks = new[] { card.star1!, card.star2!, card.star3!, card.star4!, card.star5! };
        // Formatted with the invariant culture and at most one decimal, so a machine with decimal
        // commas gives the same text.
        var shown = marks.Where(m => m.ActiveSelf)
            .Select(m => ((RectTransform)m.Transform).AnchoredPosition)
            .Select(p => FormattableString.Invariant($"{p.X:0.#},{p.Y:0.#}"));
        Assert.Equal(places, string.Join(" ", shown));
        // The stars lit must also be the first ones in order, which the positions alone would not
        // prove.
        Assert.Equal(marks.Take(stars is >= 1 and <= 5 ? stars : 0), marks.Where(m => m.ActiveSelf));
    }

    [Fact]
    public void The_bag_lists_each_pet_with_chips_and_a_chip_opens_its_information()
    {
        // Pet 2 has no chips and should get no row. Pet 1's counts cover zero, a negative number
        // and a positive one.
        EnterWith(new[] { Row(1, 1, 711, 712, 721), Row(2, 2), Row(3, 3, 731, 732) }, () => Own(new[] { 711, 712, 721 }, new[] { 0, -2, 5 }));
        var view = Open();
        var shown = new List<ShowItemInfoEvent>();
        EventManager.Instance!.AddListener<ShowItemInfoEvent>(shown.Add);
        view.OnPackageButtonEvent();
        Host.Step(2);
        // The bag is created beside the view under the same parent, not inside it.
        var bag = view.Transform.Parent!.Find("PetBgUi")!;
        var rows = bag.GetComponentsInChildren<PetBagItem>().ToArray();
        Assert.Equal(2, rows.Length);
        Assert.Equal(LanguageTable.GetText("PetName1"), rows[0].petNameText!.Value);
        var cells = rows[0].GetComponentsInChildren<PetBagFragment>();
        // Cells are numbered by the chip's place in the row, starting at 1, not by its item id.
        Assert.Equal(new[] { "1", "2", "3" }, cells.Select(c => c.petIdText!.Value));
        // The count of -2 is shown as zero.
        Assert.Equal(new[] { "X0", "X0", "X5" }, cells.Select(c => c.fragementNumText!.Value));

        m_sounds.Clear();
        ClickUi(cells[2]);
        // An exact list, so one press plays one sound.
        Assert.Equal(new[] { 201 }, m_sounds);
        var e = Assert.Single(shown);
        Assert.False(e.canPurchase);
        Assert.Equal(721, e.item.Id);
        Assert.True(Find<HallMenu>().ItemDetailLayer!.GameObject.ActiveSelf);

        m_sounds.Clear();
        bag.GetComponent<PetBagUi>()!.onClickClose();
        Host.Step(1);
        // The bag is gone from the parent after closing, unlike the pet view, which is only
        // hidden. Closing it this way plays nothing.
        Assert.Null(view.Transform.Parent!.Find("PetBgUi"));
        Assert.Empty(m_sounds);
    }

    [Fact]
    public void A_skill_line_formats_whole_values_and_sizes_itself_to_its_texts()
    {
        EnterWith(new[] { Row(1, 1, 711, 712), Row(2, 2, 721, 722) });
        var view = Open();
        // A key without a text reads as itself, so the key is the format.
        var now = new PetSkillRow { nameKey = "Quick hands", descKey = "{0}|{1}|{2}|{3}", Value1 = 10.9f, Value2 = 1f };
        var next = new PetSkillRow { nameKey = "Quick hands", descKey = "{0}|{1}|{2}|{3}", Value1 = 20.2f, Value2 = 2f };
        // With a next level the arguments alternate between now and next: first values 10 and 20,
        // then second values 1 and 2. Fractions are cut off, so 10.9 reads 10 and not 11.
        Assert.Equal("10|20|1|2", PetSkillItem.Describe(now, next));
        // Without a next level only the current values are passed, so {1} is the second value and
        // not the next level's first.
        Assert.Equal("10|1", PetSkillItem.Describe(new PetSkillRow { descKey = "{0}|{1}", Value1 = 10.9f, Value2 = 1f }, null));

        var line = PetScreens.BuildSkillLine(view.Transform);
        // Scales other than 1 are set before the data, so the sizes checked below hold only if
        // scaling is taken into account.
        line.skillDesTrans!.LocalScale = new Vector3(1f, 0.8f, 1f);
        line.petSkillNameTex!.Transform.LocalScale = new Vector3(0.9f, 1f, 1f);
        line.InitPetSkillItemData(now, next);
        Assert.Equal("10|20|1|2", line.petSkillDesTex!.Value);
        // The line is as tall as the scaled description plus a fixed 62.
        Assert.Equal(line.skillDesTrans.Rect.Height * 0.8f + 62f, line.petSkillTrans!.Rect.Height, 3);
        // The name's background is as wide as the scaled name plus 10.
        Assert.Equal(line.petSkillNameTex.RectTransform.Rect.Width * 0.9f + 10f, line.petSkillNameBg!.Rect.Width, 3);
        Assert.Equal(line.petSkillNameTex.PreferredWidth, line.petSkillNameTex.RectTransform.Rect.Width, 1);
    }

    [Fact]
    public void The_skill_popup_opens_from_a_card_and_closes_with_its_lines_gone_twice_over()
    {
        EnterWith(new[] { Row(1, 1, 711, 712), Row(2, 2, 721, 722) });
        var view = Open();
        var popup = view.SkillShowLayer!;
        var card = CardAt(view, 0);
        // The second round shows that closing leaves the popup fit to be opened again, with no
        // lines carried over.
        for (int round = 0; round < 2; round++)
        {
            card.OnSkillBttonEvent();
            Assert.True(popup.GameObject.ActiveSelf);
            Assert.Same(card.PetModel, popup.mPetModel);
            Assert.Same(card.PetData, popup.mPetData);
            // A line is added by hand so that closing has something to remove, whatever lines the
            // pet's own data would produce.
            var made = EngineObject.Instantiate(popup.skillItemP!, popup.parentTrans, false);
            popup.skillItems.Add(made);
            m_sounds.Clear();
            popup.OnCloseButtonEvent();
            Host.Step(1);
            Assert.False(popup.GameObject.ActiveSelf);
            Assert.Empty(popup.skillItems);
            // The reference is still held here; a destroyed engine object converts to false.
            Assert.False(made);
            Assert.Equal(new[] { 202 }, m_sounds);
        }
    }

    [Fact]
    public void The_upgrade_screen_raises_its_title_under_the_top_effects_and_takes_it_away_on_close()
    {
        EnterWith(new[] { Row(1, 1, 711, 712), Row(2, 2, 721, 722) });
        var view = Open();
        view.OnUpgradeButtonEvent();
        Host.Step(1);
        var screen = view.Transform.Parent!.Find("PetSkillUpUi")!.GetComponent<PetSkillUpUi>()!;
        // The screen is opened for the current card, which is card 0 here.
        Assert.Same(CardAt(view, 0), screen.petPanel);
        Assert.Same(CardAt(view, 0).PetData, screen.PetData);
        Assert.Equal(PetSkillUpUi.TopName, screen.TopUI!.Name);
        // The title has been moved under TopUI, so it no longer belongs to the screen's own branch
        // and has to be removed separately on close.
        Assert.Same(screen.TopUI, screen.upEffectText!.Transform.Parent);
        Assert.False(screen.upEffectText.ActiveSelf);
        Assert.NotNull(screen.SuccessEffectTex);
        // Kept in a local so that the title can still be tested after the screen is gone.
        var effect = screen.upEffectText;
        screen.onClickClose();
        Host.Step(1);
        Assert.False(effect);
        Assert.Null(view.Transform.Parent!.Find("PetSkillUpUi"));
        Assert.Contains(202, m_sounds);
    }

    [Fact]
    public void A_viewer_makes_one_texture_with_its_camera_and_model_placed_by_the_pet()
    {
        // The collection initialiser adds to the list PetRow already holds. The three angles
        // differ, so swapped axes would be noticed.
        EnterWith(new[] { Row(1, 1, 711, 712), new PetRow { id = 2, nameKey = "PetName2", stars = 2, chips = { 721, 722 }, rotX = 5, rotY = 170, rotZ = 10 } });
        var go = EngineObject.Instantiate(CommonTools.LoadTemplateFromPath("Pets", "PetShow")!);
        var show = go.GetComponent<PetShow>()!;
        // The id, name and data are set before the texture is asked for, because the model is
        // built from them.
        show.petId = 2;
        show.petname = "Pet2";
        show.mPetData = GameDataMgr.Instance.PetDataList[1];
        var texture = show.GetRenderTexture();
        // A repeated call returns the cached texture.
        Assert.Same(texture, show.GetRenderTexture());
        Assert.Equal((1024, 1024, 24), (texture.Width, texture.Height, texture.Depth));
        Assert.Equal(new Vector3(-100, 15, -45), show.PetCamera!.Transform.LocalPosition);
        // The camera stays disabled, yet the texture has painted pixels below, so the picture does
        // not depend on the camera being enabled.
        Assert.False(show.PetCamera.Enabled);
        Assert.Equal("Pet2", show.Model!.Name);
        Assert.Same(go.Transform, show.Model.Transform.Parent);
        // The model shares the camera's x and y and lies 45 units in front of it on z.
        Assert.Equal(new Vector3(-100, 15, 0), show.Model.Transform.LocalPosition);
        var angles = show.Model.Transform.LocalEulerAngles;
        Assert.Equal(5f, angles.X, 2);
        Assert.Equal(170f, angles.Y, 2);
        Assert.Equal(10f, angles.Z, 2);
        Assert.True(texture.Pixels.ToArray().Any(p => p.A > 0), "the pet is painted into the texture");
    }

    /// <summary>
    /// The cases cover trimming, a control character dropped from the middle, 40 letters cut to 16,
    /// and blank input, which leaves the pet's name key in place.
    /// </summary>
    [Theory]
    [InlineData("  Rex\n  ", "Rex")]
    [InlineData("Fluffy\u0007 Paws", "Fluffy Paws")]
    [InlineData("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMN", "abcdefghijklmnop")]
    [InlineData("", "PetName2")]
    [InlineData(" \t\r\n ", "PetName2")]
    public void Renaming_on_the_success_screen_stores_a_clean_name(string typed, string stored)
    {
        EnterWith(new[] { Row(1, 1, 711, 712), Row(2, 2, 721, 722) }, () => Own(new[] { 721, 722 }, new[] { 1, 1 }));
        var view = Open();
        Host.Step(2);
        // Only pet 2 has all its chips, so the view opens on card 1.
        Assert.Equal(1, view.CurrentIndex);
        view.OnActiveButtonEvent();
        // Long enough to pass the two-second activation delay and bring up the success screen.
        Host.StepSeconds(2.1f);
        var screen = view.SuccessActivedLayer!;
        Assert.True(screen.GameObject.ActiveSelf);
        var card = CardAt(view, 1);
        Assert.Same(card.petShowObject!.GetComponent<PetShow>()!.RenderT, screen.PetRawImage!.Texture);
        Assert.Equal(2, screen.StarGroupObj!.Transform.Children.Count(c => c.GameObject.ActiveSelf));
        // The field starts with the translated name, while the record holds the key.
        Assert.Equal(LanguageTable.GetText("PetName2"), screen.NameInputField!.Text);

        screen.NameInputField.Text = typed;
        screen.OnCloseButtonEvent();
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.Equal(stored, Assert.Single(SavedPets()).name);
        // The card passes the stored name through the language table: a key is translated, and a
        // typed name without an entry reads as itself.
        Assert.Equal(LanguageTable.GetText(stored), card.PetName!.Value);
    }

    [Fact]
    public void The_success_screen_of_a_pet_without_a_viewer_shows_an_empty_picture()
    {
        EnterWith(new[] { Row(1, 1, 711, 712), Row(2, 2, 721, 722) });
        var screen = Open().SuccessActivedLayer!;
        screen.GameObject.SetActive(true);
        // No row or card has id 7, so there is no viewer to take a texture from; the stars still
        // come from the pet itself.
        screen.pet = new Pet(7, "PetName1", 4);
        screen.RefreshPanel();
        Assert.Null(screen.PetRawImage!.Texture);
        Assert.Equal(4, screen.StarGroupObj!.Transform.Children.Count(c => c.GameObject.ActiveSelf));
    }
}
