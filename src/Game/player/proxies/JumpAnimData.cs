namespace Game.Player;

/// <summary>A jump tween: a tween with the height of its jump.</summary>
public class JumpAnimData : TweenAnimData
{
    public float jumpPower;
}
