using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>
/// The win-streak gift over the board (form 10068): a banner with the streak's gift box, which hands the board its
/// specials one by one (the board places each on its target candy) and then closes. The box's flight from
/// <see cref="ConsecutiveSuccessAnimationDialogData.GiftBoxFromPos"/> comes with the full dialog; here each gift is handed over after a short beat.
/// </summary>
public sealed class ConsecutiveSuccessAnimationDialog : UGuiForm
{
    public const float FirstGiftDelay = 0.6f, GiftInterval = 0.45f, CloseDelay = 0.5f;

    /// <summary>Open data: the gifts, the candies they land on (same order), what turns a candy into its booster,
    /// and what resumes the level.</summary>
    public sealed class ConsecutiveSuccessAnimationDialogData
    {
        public Vector3 GiftBoxFromPos;
        public Action? CloseAction;
        public List<Candy?> Target = new();
        public List<CandyBoosterType> Props = new();
        public Action<Tile, CandyBoosterType>? SpawnTileBlock;
    }

    public Text? titleText;
    public Image? giftImage;
    public ConsecutiveSuccessAnimationDialogData? data { get; private set; }
    bool m_done;

    /// <summary>Opens form 10068 with the gifts; without the form the gifts are placed at once and the close runs.</summary>
    public static void Open(float x, float y, float z, List<Candy?> target, List<CandyBoosterType> props,
        Action<Tile, CandyBoosterType>? spawnTileBlock, Action? closeAction)
    {
        var d = new ConsecutiveSuccessAnimationDialogData
        {
            GiftBoxFromPos = new Vector3(x, y, z),
            Target = target,
            Props = props,
            SpawnTileBlock = spawnTileBlock,
            CloseAction = closeAction,
        };
        if (GameEntry.UI is { } ui && UIExtension.OpenUIForm(ui, (int)UIFormType.ConsecutiveSuccessAnimationDialog, d, false) != null) return;
        for (int i = 0; i < Math.Min(props.Count, target.Count); i++)
            if (target[i] is { } candy && candy) spawnTileBlock?.Invoke(candy, props[i]);
        closeAction?.Invoke();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as ConsecutiveSuccessAnimationDialogData ?? new ConsecutiveSuccessAnimationDialogData();
        m_done = false;
        if (giftImage) giftImage!.Sprite = ConsecutiveSuccessManager.Instance.GetGiftSprite(ConsecutiveSuccessManager.Instance.GetSuccessCount());
        StartCoroutine(HandOverGifts(data));
    }

    IEnumerator HandOverGifts(ConsecutiveSuccessAnimationDialogData d)
    {
        yield return new WaitForSeconds(FirstGiftDelay);
        for (int i = 0; i < d.Target.Count && i < d.Props.Count; i++)
        {
            if (d.Target[i] is { } candy && candy) d.SpawnTileBlock?.Invoke(candy, d.Props[i]);
            yield return new WaitForSeconds(GiftInterval);
        }
        yield return new WaitForSeconds(CloseDelay);
        Finish();
    }

    /// <summary>Closes the banner, then the close action runs once.</summary>
    public void Finish()
    {
        if (m_done) return;
        m_done = true;
        Close();
        data?.CloseAction?.Invoke();
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("ConsecutiveSuccessAnimationDialog");
        var form = root.AddComponent<ConsecutiveSuccessAnimationDialog>();
        // A banner low on the screen, so the board above it stays in sight while the gifts land.
        var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 300), new Vector2(0, -640));
        form.giftImage = FormBuilder.Image(panel.Transform, "Gift", ConsecutiveSuccessManager.GiftSpritePath(3), new Vector2(200, 200), new Vector2(-290, 0));
        form.titleText = FormBuilder.Label(panel.Transform, "Title", "Win streak gift!", 56, FormBuilder.TextOnLight, new Vector2(520, 90), new Vector2(110, 40), bold: true);
        FormBuilder.Label(panel.Transform, "Info", "Boosters for your streak", 36, FormBuilder.TextSecondary, new Vector2(520, 70), new Vector2(110, -50));
        return root;
    }
}
