using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Player;
using Game.UI;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>
/// The egg-opening dialog (10096): the egg grows in; a normal egg cracks by itself after a moment, the golden egg when
/// its button is tapped. The hammer knocks it open, the egg's own burst flies, and the rewards popup shows what it held
/// (already the player's). After a normal egg the event's dialog opens again with the next egg falling in.
/// </summary>
public sealed class OpenCrushGiftDialog : BaseDialog
{
    public const float GrowSeconds = 0.4f, EggScale = 0.5f, AutoBreakDelay = 1.5f, EffectDelay = 0.5f;
    public const string ShowAction = "show";

#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.OpenCrushGiftDialog), BuildTemplate));

    public SkeletonGraphic? m_Egg;
    public GameObject? m_GoldenInfo;
    public Button? m_BtnGoldenBreak;
    /// <summary>The four break effects: blue, gold, pink and red.</summary>
    public GameObject?[] m_Effects = new GameObject?[4];

    OpenEggData? m_data;
    GameObject? m_effect;
    Coroutine? m_routine;
    bool m_broken;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_data = userData as OpenEggData;
        if (m_data?.Config == null) Log.Warning($"egg opening opened with {userData?.GetType().Name ?? "nothing"} instead of an egg");
        m_broken = false;
        if (m_Egg?.AnimationState is { } state)
        {
            state.Complete -= OnAnimationComplete;
            state.Complete += OnAnimationComplete;
        }
        bool golden = m_data?.GoldenEgg == true;
        if (m_GoldenInfo) m_GoldenInfo!.SetActive(golden);
        foreach (var effect in m_Effects) effect?.SetActive(false);
        if (m_Egg)
        {
            m_Egg!.GameObject.SetActive(true);
            m_Egg.AnimationState?.ClearTracks();
            m_Egg.Skeleton?.SetSkin(VeviviDirarArt.SkinOf(m_data?.Config?.icon));
            m_Egg.Skeleton?.SetToSetupPose();
            var tr = m_Egg.Transform;
            DOTween.Kill(tr);
            tr.LocalScale = Vector3.Zero;
            tr.DOScale(EggScale, GrowSeconds).SetTarget(tr);
        }
        if (golden)
        {
            AnalyticsEventReporter.TrackOpenEggGoldenPopupShow(ShowAction);
            return;
        }
        AnalyticsEventReporter.TrackOpenEggNormalPopupShow(ShowAction);
        m_Egg?.AnimationState?.SetAnimation(0, VeviviDirarArt.Idle, true);
        m_routine = StartCoroutine(BreakLater());
    }

    IEnumerator BreakLater()
    {
        yield return new WaitForSeconds(AutoBreakDelay);
        Break();
    }

    /// <summary>The golden egg's button: the golden egg opens once (its prizes granted there and then), and cracks.</summary>
    public void OnClickGoldenBreak()
    {
        if (m_broken || VeviviDirarManager.Proxy is not { } proxy || !proxy.AutoOpenGoldenEgg()) return;
        VeviviDirarManager.GrantEggPrizes(m_data?.Config);
        if (m_GoldenInfo) m_GoldenInfo!.SetActive(false);
        Break();
    }

    /// <summary>The hammer knocks the egg open; half a second in, the egg's own burst.</summary>
    public void Break()
    {
        if (m_broken || m_Egg?.Skeleton is not { } skeleton) return;
        m_broken = true;
        var data = skeleton.Data;
        var combined = new Skin("broken");
        foreach (var name in new[] { VeviviDirarArt.BaseSkin, VeviviDirarArt.SkinOf(m_data?.Config?.icon), VeviviDirarArt.HammerSkin })
            if (data.FindSkin(name) is { } part) combined.AddSkin(part);
        skeleton.SetSkin(combined);
        skeleton.SetToSetupPose();
        m_Egg.AnimationState?.ClearTracks();
        m_Egg.AnimationState?.SetAnimation(0, VeviviDirarArt.Broken, false);
        m_effect = m_Effects[VeviviDirarArt.EffectIndexOf(m_data?.Config?.icon)];
        if (m_routine != null) StopCoroutine(m_routine);
        m_routine = StartCoroutine(EffectLater());
    }

    IEnumerator EffectLater()
    {
        yield return new WaitForSeconds(EffectDelay);
        if (m_effect == null) yield break;
        m_effect.SetActive(true);
        foreach (var ps in m_effect.GetComponentsInChildren<ParticleSystem>()) ps.Play();
    }

    void OnAnimationComplete(TrackEntry entry)
    {
        if (entry.Animation.Name != VeviviDirarArt.Broken) return;
        m_Egg?.AnimationState?.ClearTracks();
        var prizes = (m_data?.Config?.prizes ?? new List<ServerItemData>()).Where(p => p != null).ToList();
        Close(true);
        if (Game.Shell.GameEntry.UI != null) UIManager.PopRewards(AccountUi.Text(VeviviDirarManager.RewardTitleText), prizes, AfterRewards);
        else AfterRewards();
    }

    /// <summary>After the prizes: the event's dialog again with the next egg falling in, unless the golden egg was the
    /// last thing to open.</summary>
    public static void AfterRewards()
    {
        if (VeviviDirarManager.Proxy is not { } proxy) return;
        if (!proxy.CouldExchange && proxy.Model.golden_egg_num >= 1) return;
        VeviviDirarManager.OpenForm((int)UIFormType.VeviviDirarDialog, new VeviviDirarDialogData { status = true });
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (m_Egg?.AnimationState is { } state) state.Complete -= OnAnimationComplete;
        if (m_routine != null) StopCoroutine(m_routine);
        m_routine = null;
        m_effect?.SetActive(false);
        m_effect = null;
        base.OnClose(isShutdown, userData);
    }

    public static GameObject BuildTemplate()
    {
        var (root, content) = VeviviDirarParts.Form<OpenCrushGiftDialog>("OpenCrushGiftDialog", new Vector2(365, 520), out var d);
        // Drawn twice as large as it shows: it grows in to half its size.
        d.m_Egg = VeviviDirarParts.Egg(content, "Egg", new Vector2(400, 440), new Vector2(0, 40), 92f, VeviviDirarArt.BlueEgg);
        for (int i = 0; i < d.m_Effects.Length; i++) d.m_Effects[i] = VeviviDirarArt.BuildEffect(content, i, new Vector2(0, 40));

        var info = FormBuilder.Rect(content, "GoldenInfo", new Vector2(320, 150), new Vector2(0, -170));
        d.m_GoldenInfo = info.GameObject;
        VeviviDirarParts.Label(info, "Title", "The golden egg!", 22, Color.White, new Vector2(320, 40), new Vector2(0, 50), shadow: true);
        d.m_BtnGoldenBreak = VeviviDirarParts.Button(info, "BtnGoldenBreak", "primary", "Open", new Vector2(180, 62), new Vector2(0, -20), d.OnClickGoldenBreak, 22);
        info.GameObject.SetActive(false);
        return root;
    }
}
