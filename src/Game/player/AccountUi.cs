using Engine;
using Framework;
using Game.Shell;
using Game.UI;

namespace Game.Player;

/// <summary>The forms and toasts the account and purchase flows open. An open that fails (the form not built, the
/// UI not up) is logged and the flow goes on without it.</summary>
public static class AccountUi
{
    /// <summary>Raised before each open, with the form id and its data (toasts: the toast form and the text).</summary>
    public static event Action<int, object?>? FormRequested;

    public static int? OpenForm(int formId, object? data = null, bool isEnQueue = true)
    {
        FormRequested?.Invoke(formId, data);
        try
        {
            var ui = GameEntry.UI;
            if (ui == null)
            {
                Log.Info($"form {formId} not opened: the UI is not up");
                return null;
            }
            return UIExtension.OpenUIForm(ui, formId, data, isEnQueue);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or NullReferenceException or GameFrameworkException)
        {
            Log.Warning($"form {formId} could not open: {e.Message}");
            return null;
        }
    }

    /// <summary>The localised text of <paramref name="id"/>, or the id itself when no text is loaded.</summary>
    public static string Text(string id)
    {
        try
        {
            var loc = GameEntry.Localization;
            if (loc == null) return id;
            string text = loc.GetString(id);
            return string.IsNullOrEmpty(text) || text.StartsWith("<NoKey>", StringComparison.Ordinal) ? id : text;
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return id;
        }
    }

    /// <summary>Shows the toast of a localisation id.</summary>
    public static void ToastText(string id) => OpenForm((int)UIFormType.GlobalToast, Text(id));
}
