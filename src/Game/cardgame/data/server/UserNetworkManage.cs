namespace Solitaire;

/// <summary>The card game's user component of the "/api/v1.0" server: it sends the sign-in check once per start-up.</summary>
public sealed class UserNetworkManage : NetworkBase
{
    public static UserNetworkManage? Instance { get; private set; }

    /// <summary>The sign-in check of this start-up has been answered (the hall's login routine waits for it).</summary>
    public bool SignInChecked { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        _ = MgrUser.Instance; // the record is loaded before its sign-in state changes
        SendSignInCheck();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>POST of the form field "user" = "1"; the deciphered list of login moments sets the sign-in day.</summary>
    public void SendSignInCheck()
    {
        SendForDataText(ServerConfig.SignInCheckPath, "user=1", "application/x-www-form-urlencoded",
            text => { CardSignIn.Apply(text); SignInChecked = true; },
            _ => SignInChecked = true);
    }
}
