using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.UI.Widgets;

namespace Solitaire;

/// <summary>Receives the multiplier each time the spin's arrow moves it into a new band.</summary>
public delegate void ShakingRateChangedHandler(float rate);

/// <summary>
/// The result panel's multiplier gauge: an arrow swings ±30° over a dial once a second each way, and the rate
/// paid for watching an advert depends on how close to upright it stands. Paying players get a lower table.
/// </summary>
public sealed class PokerSpinArea : MonoBehaviour
{
    public Image? ArrowImage;
    public Image? SpinImage;
    public Sprite? NormalSpinSprite, IAPSpinSprite;

    public float CurrentAngle { get; private set; } = 30f;
    public float CurrentRate { get; private set; }
    public event ShakingRateChangedHandler? ShakingRateChangedEvent;

    /// <summary>The rate for an arrow angle as the engine reports it (0 to 360).</summary>
    public static float RateForAngle(float angle, bool paying)
    {
        float d = angle <= 30f ? angle : 360f - angle;
        if (d <= 6.6f) return paying ? 1.5f : 2.0f;
        if (d <= 19f) return paying ? 1.2f : 1.5f;
        if (d <= 30f) return paying ? 1.1f : 1.2f;
        return 1.0f;
    }

    protected override void OnEnable()
    {
        if (SpinImage != null) SpinImage.Sprite = IAPManager.IsIAPPurchasedUser ? IAPSpinSprite : NormalSpinSprite;
    }

    protected override void OnDisable()
    {
        if (ArrowImage != null) ArrowSwing.Stop(ArrowImage.Transform);
    }

    public void StartPointShake()
    {
        if (ArrowImage != null) ArrowSwing.Start(ArrowImage.Transform, SetAngle);
    }

    public void PauseAnimation()
    {
        if (ArrowImage != null) ArrowSwing.Stop(ArrowImage.Transform);
    }

    /// <summary>Reads the arrow and announces the rate when it moved by more than 0.05.</summary>
    public void UpdateRate()
    {
        if (ArrowImage != null) SetAngle(ArrowSwing.AngleOf(ArrowImage.Transform));
    }

    /// <summary>Takes an arrow angle (any range) as the current one and announces a changed rate.</summary>
    public void SetAngle(float degrees)
    {
        float a = ArrowSwing.Normalise(degrees);
        CurrentAngle = a;
        float rate = RateForAngle(a, IAPManager.IsIAPPurchasedUser);
        if (MathF.Abs(rate - CurrentRate) <= 0.05f) return;
        CurrentRate = rate;
        ShakingRateChangedEvent?.Invoke(rate);
    }
}
