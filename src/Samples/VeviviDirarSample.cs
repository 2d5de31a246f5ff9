using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Samples;

/// <summary>
/// The vevivi dirar event over the home: the sample block of the loopback boot configuration is applied with twelve
/// gifts held, the home's entrance shows (the debug switch that shows hidden entrances is on) and the egg dialog opens
/// as the entrance opens it. The buttons add ten gifts, skip to the golden egg and open the gift pack.
/// </summary>
public static class VeviviDirarSample
{
    public const string Kind = "vevivi-dirar";

    public static string Register() => LevelFlowSample.StartAtHome(user =>
    {
        LevelFlowSample.PastTheGuide(user);
        Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances = true;
    }, AtHome);

    static void AtHome()
    {
        if (VeviviDirarManager.SampleBlock() is { } block)
        {
            block.gift_num = 12;
            VeviviDirarManager.Instance.SyncServerData(block);
        }
        var controls = new GameObject("SampleControls", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        controls.GetComponent<Canvas>()!.SortingOrder = 30000;
        EngineObject.DontDestroyOnLoad(controls);
        var t = controls.Transform;
        FormBuilder.Button(t, "GiftsBtn", "primary", "+10 gifts", new Vector2(330, 100), new Vector2(-350, -860), () => Add(10));
        FormBuilder.Button(t, "GoldenBtn", "secondary", "Golden egg", new Vector2(330, 100), new Vector2(0, -860), ToGolden);
        FormBuilder.Button(t, "PackBtn", "blue", "Gift pack", new Vector2(330, 100), new Vector2(350, -860),
            () => VeviviDirarManager.OpenForm((int)UIFormType.DiscountGiftDialog, null));
        VeviviDirarManager.OpenForm((int)UIFormType.VeviviDirarDialog, new VeviviDirarDialogData { source = VeviviDirarManager.SourceEntrance });
    }

    static void Add(int gifts)
    {
        if (ProxyManager.VeviviDirar is { } proxy) proxy.AddGift(gifts);
    }

    static void ToGolden()
    {
        if (ProxyManager.VeviviDirar is not { } proxy) return;
        proxy.SetEggNum(proxy.EggConfigMap?.Count ?? 0);
        VeviviDirarManager.CloseForm((int)UIFormType.VeviviDirarDialog);
        VeviviDirarManager.OpenForm((int)UIFormType.VeviviDirarDialog, new VeviviDirarDialogData { source = VeviviDirarManager.SourceEntrance });
    }
}
