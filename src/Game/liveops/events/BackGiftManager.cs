using Engine;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>The returning-player gift. Its block comes with the boot data; none has come yet, so nothing shows.</summary>
public sealed class BackGiftManager
{
    public sealed class SignIn
    {
        public bool can_sign;
    }

    public sealed class BackGift
    {
        public bool enable;
        public bool sign_in_enable;
        public SignIn sign_in = new();
        public List<ServerItemData>? prizes;
    }

    static BackGiftManager? s_instance;

    static BackGiftManager() => EngineLoop.AddResetHook(() => s_instance = null);

    public static BackGiftManager Instance => s_instance ??= new BackGiftManager();

    public BackGift? BackGift_;
    public bool HasShowDialog;

    /// <summary>The server's answer to a claim; with no game server a claim fails.</summary>
    public Action<Action<bool>> Claim { get; set; } = done => done(false);

    public void SyncBackGift() { }

    public void ClaimBackReward(Action<bool> done) => Claim(done);
}
