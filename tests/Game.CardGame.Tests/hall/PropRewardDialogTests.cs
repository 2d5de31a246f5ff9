/*
 * Checks what closing the prop reward dialog does: in a level a copy of the prop icon flies to the
 * matching button of the round's HUD, outside a level nothing flies. A test first runs a
 * procedure, which decides whether the game counts as being in a level, then opens the dialog by
 * item id and steps the host to let time pass. The flying copy is watched through the static
 * LastFlight, which is null again once the copy is gone. The last two tests use the pointer
 * instead and check which press and release close the dialog.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Home.Main;
using Game.Tests.Shell;
using Game.UI;
using QXGame;
using Solitaire;
using static Game.Tests.Home.Main.HomeFixture;

namespace Game.Tests.Cardgame.Hall;

public sealed class PropRewardDialogTests : IDisposable
{
    readonly HomeFixture f = new();
    readonly LogCapture m_log = new();

    /// <summary>
    /// The log capture goes before the fixture, the reverse of the order in which the fields were
    /// created.
    /// </summary>
    public void Dispose()
    {
        m_log.Dispose();
        f.Dispose();
    }

    /// <summary>
    /// Looked up again at each read, so it turns null as soon as the form is no longer open.
    /// </summary>
    static PokerPropRewardDialog? Dialog => Form((int)UIFormType.PokerPropRewardDialog) as PokerPropRewardDialog;

    /// <summary>The round's HUD with a prop bar: a special prop button and a plain prop button, each at its own place.</summary>
    static (Image Special, Image Plain) Hud(int specialId, int plainId)
    {
        var hud = FormBuilder.Root("GameUi");
        hud.AddComponent<GameUiMgr>();
        var bar = FormBuilder.Rect(hud.Transform, "Props", new Vector2(1080, 200), new Vector2(0, -800));
        var props = bar.GameObject.AddComponent<GameInPropsUI>();
        GameUiMgr.Instance!.gameInPropsUI = props;
        var special = FormBuilder.Image(bar, "Special", "Art/Icons/prop_301", new Vector2(120, 120), new Vector2(300, 0));
        var setting = special.GameObject.AddComponent<SpecialPropSetting>();
        // The special button gets no item id here, only this flag, so any two ids other than
        // VolcanoProp would build the same button.
        setting.IsVolcano = specialId == MgrGame.VolcanoProp;
        setting.m_icon = special;
        var plain = FormBuilder.Image(bar, "Plain", "Art/Icons/prop_201", new Vector2(120, 120), new Vector2(-300, 0));
        var button = plain.GameObject.AddComponent<ItemButton>();
        button.IconImage = plain;
        // The plain button is told apart by this item id and must also be in m_itemBtns.
        button.ItemData = new ItemRow { Id = plainId };
        props.m_itemBtns.Add(button);
        return (special, plain);
    }

    PokerPropRewardDialog OpenDialog(int itemId)
    {
        f.Open((int)UIFormType.PokerPropRewardDialog, itemId);
        return Dialog!;
    }

    static float Distance(Component a, Component b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

    [Fact]
    public void Closed_in_a_level_a_special_prop_flies_to_its_special_button_over_the_plain_one_and_lands_small_above_the_dialogs()
    {
        Run(new ProcedureCandyScene());
        // Both buttons stand for 301, so the flight has two candidates, and only precedence can
        // send it to the special one.
        var (special, plain) = Hud(301, 301);
        var dialog = OpenDialog(301);

        dialog.Close(true);
        f.Host.Step(1);
        var copy = PokerPropRewardDialog.LastFlight;
        Assert.NotNull(copy);
        var canvas = copy!.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(PokerPropRewardDialog.FlySortingOrder, canvas.SortingOrder);

        // Samples the flight near its end: the scale is down to about 0.6 and the copy is within
        // 20 units of the special button, while the two buttons sit 600 apart in the bar.
        f.Host.StepSeconds(0.45f);
        Assert.InRange(copy.Transform.LocalScale.X, 0.59f, 0.62f);
        Assert.True(Distance(copy.Transform, special) < Distance(copy.Transform, plain));
        Assert.True(Distance(copy.Transform, special) < 20f);

        f.Host.StepSeconds(0.2f);
        // A destroyed engine object counts as false though the C# reference is still set, so this
        // checks that the copy was destroyed.
        Assert.False(copy);
        Assert.Null(PokerPropRewardDialog.LastFlight);
    }

    [Fact]
    public void A_plain_prop_flies_to_its_prop_button()
    {
        Run(new ProcedureCandyScene());
        var (_, plain) = Hud(301, 201);
        OpenDialog(201).Close(true);
        f.Host.Step(1);
        var copy = PokerPropRewardDialog.LastFlight!;
        // Has to fall before the landing: the test above finds the copy gone after about 0.65 s.
        f.Host.StepSeconds(0.48f);
        Assert.True(Distance(copy.Transform, plain) < 20f);
    }

    [Fact]
    public void With_no_button_for_the_prop_the_copy_is_removed_and_the_miss_logged()
    {
        Run(new ProcedureCandyScene());
        Hud(301, 201);
        // 305 matches neither the special button nor the plain 201.
        OpenDialog(305).Close(true);
        f.Host.Step(2);
        Assert.Null(PokerPropRewardDialog.LastFlight);
        Assert.Contains("Find SpecialPropSetting(305) Failed!", m_log.Errors);
        // Looks for a stray copy by its name prefix and leaves out the dialog's own icon.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Image>(), i => i.Name.StartsWith("imgPropIcon", StringComparison.Ordinal) && i != Dialog?.imgPropIcon);
    }

    [Fact]
    public void Outside_a_level_nothing_flies()
    {
        Run(new ShellProcedure());
        // A button for 301 is there, so only the running procedure can keep the icon from flying.
        Hud(301, 201);
        OpenDialog(301).Close(true);
        f.Host.Step(2);
        Assert.Null(PokerPropRewardDialog.LastFlight);
        Assert.DoesNotContain(m_log.Errors, e => e.StartsWith("Find SpecialPropSetting", StringComparison.Ordinal));
    }

    [Fact]
    public void A_release_anywhere_even_on_the_icon_closes_it()
    {
        Run(new ShellProcedure());
        var dialog = OpenDialog(301);
        var icon = dialog.imgPropIcon!;
        var corners = new Vector3[4];
        ((RectTransform)icon.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the middle of the icon.
        var centre = (corners[0] + corners[2]) / 2;

        f.Host.Input.Press(new Vector2(centre.X, centre.Y));
        f.Host.Step(2);
        // The press alone must not close it; the release does.
        Assert.NotNull(Dialog);
        f.Host.Input.Release(new Vector2(centre.X, centre.Y));
        f.Host.Step(3);
        Assert.Null(Dialog);
    }

    [Fact]
    public void A_click_on_an_advert_covering_it_leaves_it_open_for_the_player_s_own()
    {
        Run(new ShellProcedure());
        bool advert = true;
        bool Blocker() => advert;
        // UIInput keeps blockers statically, so the finally block removes this one even when an
        // assertion fails. The blocker reads the captured flag, so clearing the flag lifts it
        // without removing it.
        UIInput.AddBlocker(Blocker);
        try
        {
            var dialog = OpenDialog(301);
            f.Host.Step(2);
            var at = new Vector2(270, 480);
            // The advert's close button: pressed while it covers the game, released as it goes.
            f.Host.Input.Press(at);
            f.Host.Step(2);
            advert = false;
            f.Host.Input.Release(at);
            f.Host.Step(3);
            Assert.NotNull(Dialog);
            f.Host.Input.Press(at);
            f.Host.Step(2);
            f.Host.Input.Release(at);
            f.Host.Step(3);
            Assert.Null(Dialog);
        }
        finally { UIInput.RemoveBlocker(Blocker); }
    }
}
