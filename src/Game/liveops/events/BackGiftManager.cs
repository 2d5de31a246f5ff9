using Engine;
using Game.Player;

namespace Game.LiveOps.Events;

/// <summary>The returning-player gift. Its block comes with the boot data and lives here for the run; no request asks
/// for it yet, so nothing shows.</summary>
public sealed class BackGiftManager
{
    static BackGiftManager? s_instance;

    static BackGiftManager() => EngineLoop.AddResetHook(() => s_instance = null);

    public static BackGiftManager Instance => s_instance ??= new BackGiftManager();

    public BackGift? BackGift_;
    public bool HasShowDialog;

    /// <summary>The server's answer to a claim; with no game server a claim fails.</summary>
    public Action<Action<bool>> Claim { get; set; } = done => done(false);

    /// <summary>Keeps the boot configuration's block for the run; none forgets it.</summary>
    public void SyncBackGift(BackGift? block = null) => BackGift_ = block;

    public void ClaimBackReward(Action<bool> done) => Claim(done);
}
