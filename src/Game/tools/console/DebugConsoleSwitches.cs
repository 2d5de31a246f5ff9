using Engine;
using Game.Common;

namespace Game.Tools;

/// <summary>The debug console's switches that the game below the console reads (the UI-testing switch, the block-guide
/// flag, the developer and hidden-entrance switches) and the account query behind the settings' version line. The
/// console form <c>DebugDialog</c> sets them.</summary>
public static class DebugConsoleSwitches
{
    /// <summary>Switched by the console; while on, the task feedback, daily reward, score guide and character
    /// forms are not opened.</summary>
    public static bool UITesting;

    /// <summary>The console's test switch: while on, the task dialog puts no task on the purchase-lock list.</summary>
    public static bool TestSwitch;

    /// <summary>The preference key of the console's block-guide flag.</summary>
    public const string DebugDialogBlockUserGuide = "DebugDialogBlockUserGuide";

    /// <summary>The block-guide flag reads 1: the guide steps of the home's first guides do not open.</summary>
    public static bool GuideBlocked => PlayerPrefs.GetInt(DebugDialogBlockUserGuide, 0) == 1;

    /// <summary>The developer switch (the App's --developer, or its environment variable): while on, the server's
    /// test whitelist counts toward the test state. Off by default and in a release package.</summary>
    public static bool IsDebugBuild;

    /// <summary>The console's "show hidden entrances" switch (the App's --show-hidden): while on, the home shows every
    /// event entrance its own rules keep hidden, so their forms can be reached and tried. Off by default.</summary>
    public static bool ShowHiddenEntrances;

    /// <summary>How many account queries ran in this run.</summary>
    public static int AccountQueries { get; private set; }

#pragma warning disable CA2255 // the form extensions and the guide below the tools read the console's switches through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithForms()
    {
        Game.UI.UIExtension.UITesting = () => UITesting;
        Game.UI.NewUserGuideUI.FirstGuidesBlocked = () => GuideBlocked;
    }

    static DebugConsoleSwitches() => EngineLoop.AddResetHook(() =>
    {
        UITesting = false;
        TestSwitch = false;
        IsDebugBuild = false;
        ShowHiddenEntrances = false;
        AccountQueries = 0;
    });

    /// <summary>The account query behind the settings' version line, answered only in the test state: posts the token
    /// query, then notes the previous answer's activation identifier, token and user id in the command log. The
    /// token is a secret: only its masked form is ever written.</summary>
    public static void GainMessage_Static()
    {
        if (!TestSwitches.IsTestState())
        {
            Log.Info("the account query is only answered in the test state");
            return;
        }
        AccountQueries++;
        var query = AccountTokenQuery.Instance;
        query.RequestQuery();
        DebugCommandLog.AppendMessage(query.Identifier ?? "");
        DebugCommandLog.AppendMessage(AccountTokenQuery.Mask(query.Token));
        DebugCommandLog.AppendMessage(query.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
