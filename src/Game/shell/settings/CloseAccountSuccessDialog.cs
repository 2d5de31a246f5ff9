using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Common;
using Game.Home.DressUp;
using Game.Player;
using QXGame;
using Game.UI;
using Solitaire;

namespace Game.Shell;

/// <summary>
/// Tells the player the account is deleted; "Got it" wipes the device and brings the game back to a first launch
/// without restarting it: every form and scene goes, both stores are emptied, the player state and the story
/// line start from nothing, and the launch page opens again with its first-launch panel.
/// </summary>
public sealed class CloseAccountSuccessDialog : BaseDialog
{
    public const string MusicGroup = "Music";

#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.CloseAccountSuccessDialog), BuildTemplate));

    public Button? btnGotIt;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        btnGotIt?.OnClick.AddListener(OnGotItClick);
    }

    /// <summary>The full reset, every step in this order within the one call.</summary>
    public void OnGotItClick()
    {
        Close(true);
        var ui = GameEntry.UI;

        // Forms waiting in the queue or still loading belong to the deleted account: they must not open over
        // the new launch page.
        if (ui != null)
        {
            ui.CacheUIInfo.Clear();
            ui.CloseAllLoadingUIForms();
            ui.CloseAllLoadedUIForms();
        }

        // The settings store is a file of its own beside the prefs; both are emptied and written at once.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        var settings = GameEntry.Setting;
        if (settings != null)
        {
            settings.RemoveAllSettings();
            settings.Save();
        }

        var scenes = GameEntry.Scene;
        if (scenes != null)
            foreach (var name in scenes.GetLoadedSceneAssetNames()) scenes.UnloadScene(name);

        ProxyManager.InitProxy();
        // Managers that keep saved state in memory would write the deleted account back into the empty stores.
        MgrUser.Instance.StartAfresh();
        CoinCastStrategyManager.Init();
        InterAdConfigManager.ForgetRun();

        StoryLineManager.Instance.CreateLineConfig();
        StoryLineManager.Instance.RestoreCurrentStoryPart();

        GameEntry.Sound?.SetVolume(MusicGroup, 0f);

        ui?.OpenUIForm(AssetUtility.GetUIPrefab(ProcedurePreload.LaunchPageAsset), ProcedurePreload.LaunchPageGroup,
            ProcedurePreload.LaunchPagePriority, false, null, ProcedurePreload.LaunchPageFormType);

        LiveCDManager.Instance.ClearCountDownCD();
        PlayerPrefs.Save();
        settings?.Save();
        Log.Info("the account was deleted: the device starts again as a first launch");
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("CloseAccountSuccessDialog");
        var dialog = root.AddComponent<CloseAccountSuccessDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 640), new Vector2(0, 40));
        FormBuilder.Label(panel.Transform, "Title", "Account deleted", 64, FormBuilder.TextOnLight, new Vector2(760, 100), new Vector2(0, 210), bold: true);
        FormBuilder.Label(panel.Transform, "Message", "Your account and its progress have been deleted. The game starts again from the beginning.", 40,
            FormBuilder.TextSecondary, new Vector2(720, 200), new Vector2(0, 40));
        dialog.btnGotIt = FormBuilder.Button(panel.Transform, "BtnGotIt", "primary", "Got it", new Vector2(360, 140), new Vector2(0, -180), () => { });
        dialog.btnGotIt.OnClick.RemoveAllListeners();
        return root;
    }
}
