using Engine;
using Game.Shell;

namespace Game.UI;

/// <summary>Templates of the shell's shared popups, registered by the asset paths of their form ids.</summary>
public static class ShellFormTemplates
{
    static readonly List<Action> s_shared = new();

    /// <summary>Adds the registration of a shared popup that lives above the widgets (the reward popups, the
    /// tracking and account dialogs, the card level's start and leave dialogs); their owners add them when the
    /// game's code loads.</summary>
    public static void AddShared(Action register) => s_shared.Add(register);

    public static string PathOf(UIFormType form) => AssetUtility.GetUIPrefab($"{form}#{(int)form}");

    public static void Register()
    {
        StandInArt.Register();
        Templates.Register(PathOf(UIFormType.GlobalToast), GlobalToast.BuildTemplate);
        Templates.Register(PathOf(UIFormType.LoadingUI), LoadingUI.BuildTemplate);
        Templates.Register(PathOf(UIFormType.QuitGameDialog), QuitGameDialog.BuildTemplate);
        foreach (var register in s_shared) register();
    }
}
