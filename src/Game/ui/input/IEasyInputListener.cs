namespace Game.UI;

/// <summary>Hears the first touch on the screen: its accepted start, its end, and a click when both were accepted.</summary>
public interface IEasyInputListener
{
    void OnPress();
    void OnRelease();
    void OnClick();
}
