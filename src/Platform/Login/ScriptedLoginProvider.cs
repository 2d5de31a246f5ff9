using Engine;

namespace Platform.Login;

/// <summary>A login for tests: each attempt ends with the next scripted status (or <see cref="DefaultStatus"/>) on the next frame.</summary>
public sealed class ScriptedLoginProvider : LoginProviderBase
{
    readonly Queue<LoginStatus> m_script = new();

    public LoginStatus DefaultStatus { get; set; } = LoginStatus.Success;

    public ScriptedLoginProvider(LoginProviderKind kind) : base(kind) { }

    public void Enqueue(params LoginStatus[] statuses) { foreach (var s in statuses) m_script.Enqueue(s); }

    protected override void AskPlayer(Action<LoginStatus> answer)
    {
        var s = m_script.Count > 0 ? m_script.Dequeue() : DefaultStatus;
        MainThread.Post(() => answer(s));
    }
}
