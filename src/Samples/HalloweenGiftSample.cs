using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.UI;

namespace Samples;

/// <summary>
/// The Halloween gift over the home, standing in for the home's Halloween button: the sample offer is stored as the
/// boot configuration would store it, and the offer opens as the button opens it. The buttons open it again, end the
/// offer, switch the pass-level group and stop or run the game clock.
/// </summary>
public static class HalloweenGiftSample
{
    public const string Kind = "halloween-gift";

    static Text? s_state;

    /// <summary>The sample offer: half off a bundle of coins, diamonds, two Bombs and two hours of lives.</summary>
    public static HalloweenGiftData Offer() => new()
    {
        enable = true,
        countdown = 90061,
        gift = new HalloweeenGiftContentModel
        {
            id = 9001,
            name = "Halloween Gift",
            purchase_id = "halloween.gift.sample",
            discount = 50,
            real_price = 4.99,
            original_price = 10,
            prizes = new List<IAPRewardsItem>
            {
                new() { type = "coin", way = IAPRewardsItem.WayCount, num = 5000 },
                new() { type = "diamond", way = IAPRewardsItem.WayCount, num = 120 },
                new() { type = "Bomb", way = IAPRewardsItem.WayCount, num = 2 },
                new() { type = IAPRewardsItem.EnergyType, way = IAPRewardsItem.WayTime, num = 1, duration = 7200 },
            },
        },
    };

    public static string Register() => LevelFlowSample.StartAtHome(LevelFlowSample.PastTheGuide, AtHome);

    static void AtHome()
    {
        HalloweenGiftManager.SetModel(Offer());
        // The buttons stand above the dialogs, below the offer's panel.
        var controls = new GameObject("SampleControls", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        controls.GetComponent<Canvas>()!.SortingOrder = 30000;
        EngineObject.DontDestroyOnLoad(controls);
        var t = controls.Transform;
        FormBuilder.Button(t, "OpenBtn", "primary", "Open offer", new Vector2(330, 100), new Vector2(-350, -710), Open);
        FormBuilder.Button(t, "EndBtn", "secondary", "End offer", new Vector2(330, 100), new Vector2(0, -710), EndOffer);
        FormBuilder.Button(t, "GroupBtn", "blue", "Switch group", new Vector2(330, 100), new Vector2(350, -710), SwitchGroup);
        FormBuilder.Button(t, "ClockBtn", "secondary", "Stop/run clock", new Vector2(330, 100), new Vector2(-350, -830), SwitchClock);
        var stateBg = FormBuilder.Image(t, "StateBg", "Art/UI/cell", new Vector2(680, 90), new Vector2(175, -830));
        stateBg.RaycastTarget = false;
        s_state = FormBuilder.Label(stateBg.Transform, "State", "", 32, FormBuilder.TextOnLight, new Vector2(660, 80), Vector2.Zero, bold: true);
        Open();
        ShowState();
    }

    // The home button opens the offer at once, queued behind nothing.
    static void Open()
    {
        Log.Info("Halloween gift opened as the home button opens it");
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.HalloweenGiftDialog,
            new HalloweenGiftDialogExp.Data { source = HalloweenGiftDialogExp.EntranceSource }, false, false);
        ShowState();
    }

    static void EndOffer()
    {
        HalloweenGiftManager.EndCountdown();
        ShowState();
    }

    static void SwitchGroup()
    {
        PiggyTipsSample.FlipPassLevelGroup();
        ShowState();
    }

    static void SwitchClock()
    {
        PiggyTipsSample.FlipClock();
        ShowState();
    }

    static void ShowState()
    {
        if (s_state == null) return;
        s_state.Value = $"offer {(HalloweenGiftManager.CanShowEntrance ? "runs" : "ended")}, {PiggyTipsSample.GroupAndClock}";
    }
}
