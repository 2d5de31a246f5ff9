namespace Game.Player;

/// <summary>A tween's length and curve, as the reward views take them.</summary>
public class TweenAnimData
{
    public float duration;
    public Engine.AnimationCurve? animCurve;
}
