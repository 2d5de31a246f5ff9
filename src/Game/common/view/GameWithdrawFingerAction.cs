using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Common;

/// <summary>A finger that wiggles at the withdraw button until the player has pressed it once, remembered across runs.</summary>
public sealed class GameWithdrawFingerAction : MonoBehaviour
{
    public const string ShownKey = "has_show_withdraw_guide";

    public Transform? finger;

    protected override void OnEnable()
    {
        if (PlayerPrefs.GetInt(ShownKey, 0) == 1)
        {
            FingerGuide.Hide(finger);
            return;
        }
        StopAllCoroutines();
        if (finger != null)
        {
            finger.DOKill();
            FingerGuide.Hide(finger);
            StartCoroutine(FingerGuide.Wiggle(finger));
        }
        GetComponent<Button>()?.OnClick.AddListener(PressIt);
    }

    public void PressIt()
    {
        PlayerPrefs.SetInt(ShownKey, 1);
        StopAllCoroutines();
        FingerGuide.Hide(finger);
    }
}
