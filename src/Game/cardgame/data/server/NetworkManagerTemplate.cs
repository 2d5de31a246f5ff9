using Engine;

namespace Solitaire;

/// <summary>
/// The object template "NetworkManager" the game switch instantiates: the card server's time and user clients and
/// the activity managers, so their instances are set before the hall starts.
/// </summary>
public static class NetworkManagerTemplate
{
    public const string Name = "NetworkManager";
    public const string Path = "Prefebs/" + Name;

    public static void Register()
    {
        if (Templates.Has(Path)) return;
        Templates.Register(Path, () =>
        {
            var go = new GameObject(Name);
            go.AddComponent<VersionCheckNetworkManage>();
            go.AddComponent<UserNetworkManage>();
            go.AddComponent<MgrActivity>();
            go.AddComponent<MgrFirstRecharge>();
            go.AddComponent<MgrFixedTimeActivity>();
            return go;
        });
    }
}
