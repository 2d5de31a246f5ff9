using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.Player;
using Game.UI;
using QXGame;

namespace Samples;

/// <summary>
/// The level-end lucky spin (10019) over the home, as no screen of the game opens it: the prize of level 12, 300
/// coins and 10 diamonds the arrow multiplies; the buttons open it again with the diamonds or with coins alone. Its
/// close action credits what it hands over, as a caller would, and writes it under the buttons.
/// </summary>
public static class LuckySpinSample
{
    public const string Kind = "lucky-spin";
    public const int Level = 12, Coins = 300, Diamonds = 10;

    static Text? s_state;

    public static string Register() => LevelFlowSample.StartAtHome(LevelFlowSample.PastTheGuide, AtHome);

    static void AtHome()
    {
        var t = SpinSampleControls.Canvas("SampleControls");
        FormBuilder.Button(t, "OpenBtn", "primary", "With diamonds", new Vector2(420, 100), new Vector2(-230, -710), () => Open(Diamonds));
        FormBuilder.Button(t, "OpenCoinsBtn", "secondary", "Coins alone", new Vector2(420, 100), new Vector2(230, -710), () => Open(0));
        s_state = SpinSampleControls.State(t, new Vector2(0, -830));
        Open(Diamonds);
    }

    static void Open(int diamonds) =>
        LuckySpinDialog.OpenSpinDialog(Level, 0, Coins, diamonds, Credit, "sample");

    static void Credit(bool adGet, int coins, int amount)
    {
        var granter = ItemRewardGranter.Instance;
        granter.GrantServerItem(new ServerItemData { id = ItemRewardGranter.Coin, num = coins }, "lucky_spin_sample", true);
        if (amount > 0) granter.GrantServerItem(new ServerItemData { id = ItemRewardGranter.Diamond, num = amount }, "lucky_spin_sample", true);
        string text = $"{(adGet ? "advert" : "claimed")}: {coins} coins, {amount} diamonds";
        Log.Info("lucky spin sample " + text);
        if (s_state) s_state!.Value = text;
    }
}

/// <summary>The spin samples' buttons and state line, on a canvas above the dialogs.</summary>
static class SpinSampleControls
{
    public static Transform Canvas(string name, int order = 30000)
    {
        var controls = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        controls.GetComponent<Canvas>()!.SortingOrder = order;
        EngineObject.DontDestroyOnLoad(controls);
        return controls.Transform;
    }

    public static Text State(Transform parent, Vector2 at)
    {
        var bg = FormBuilder.Image(parent, "StateBg", "Art/UI/cell", new Vector2(860, 90), at);
        bg.RaycastTarget = false;
        return FormBuilder.Label(bg.Transform, "State", "", 32, FormBuilder.TextOnLight, new Vector2(840, 80), Vector2.Zero, bold: true);
    }
}
