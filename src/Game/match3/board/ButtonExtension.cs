using Engine;
using Engine.UI;

namespace Game.Match3.Board;

/// <summary>
/// A long press and a double click on a control. Time is counted in fixed steps, one per frame: a press held past
/// <see cref="pressDurationTime"/> fires <see cref="onPress"/> (every frame while held, or once) and swallows its
/// release click; clicks are gathered for <see cref="doubleClickIntervalTime"/>, then one fires
/// <see cref="onClick"/> and two or more <see cref="onDoubleClick"/>.
/// </summary>
public class ButtonExtension : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public float pressDurationTime = 1f;
    public bool responseOnceByPress;
    public float doubleClickIntervalTime = 0.5f;
    public UIEvent onDoubleClick = new();
    public UIEvent onPress = new();
    public UIEvent onClick = new();

    public bool isDown;
    public bool isPress;
    public float downTime;
    public float clickIntervalTime;
    public int clickTimes;

    public void OnPointerDown(PointerEventData eventData)
    {
        isDown = true;
        downTime = 0f;
    }

    public void OnPointerUp(PointerEventData eventData) => isDown = false;

    public void OnPointerExit(PointerEventData eventData)
    {
        isDown = false;
        isPress = false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isPress)
        {
            isPress = false;
            return;
        }
        clickTimes++;
    }

    protected override void Update()
    {
        float step = Time.FixedDeltaTime;
        if (isDown && !(responseOnceByPress && isPress))
        {
            downTime += step;
            if (downTime > pressDurationTime)
            {
                isPress = true;
                onPress.Invoke();
            }
        }
        if (clickTimes < 1) return;
        clickIntervalTime += step;
        if (clickIntervalTime < doubleClickIntervalTime) return;
        if (clickTimes >= 2) onDoubleClick.Invoke();
        else onClick.Invoke();
        clickTimes = 0;
        clickIntervalTime = 0f;
    }
}
