using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>One skin of the skin-choice view: its picture, the selected ring (or the bought-lock look) and the finger guide.</summary>
public sealed class HomeTaskSkinCell : MonoBehaviour
{
    public const string PictureFolder = "DressUp/";

    public Image? ContenImage;
    public Image? BgImage;
    public Animator? FingerAnimator;
    public GameObject? Finger;
    public Action<DRSkinList>? ClickAction;
    public DRSkinList? cellData;
    public DRTaskList? taskData;
    public GameObject? CrownImage;
    public GameObject? LockGameObject;

    public bool Selected { get; private set; }
    public string PicturePath { get; private set; } = "";
    public string BackgroundName { get; private set; } = "";
    public string FingerTrigger { get; private set; } = "";

    /// <summary>Which picture of the skin a task shows: the second or first alternative for task types 31 and 30 of scene 0.</summary>
    public static string PictureOf(DRSkinList row, DRTaskList? task)
    {
        if (task != null && task.SceneType == 0 && task.Type == 31) return PictureFolder + row.SpriteName2;
        if (task != null && task.SceneType == 0 && task.Type == 30) return PictureFolder + row.SpriteName1;
        return PictureFolder + row.SpriteName;
    }

    public void RefreshUI(DRSkinList row, bool selected, DRTaskList? task)
    {
        cellData = row;
        taskData = task;
        Selected = selected;
        PicturePath = PictureOf(row, task);
        if (ContenImage) ContenImage!.Sprite = ArtRegistry.Get(PicturePath);
        bool locked = BootConfigManager.Instance.IsLockTaskItemPurchased(row.Id);
        if (CrownImage) CrownImage!.SetActive(locked);
        if (LockGameObject) LockGameObject!.SetActive(locked);
        BackgroundName = locked ? (selected ? "LockTaskSelect" : "LockTaskDeselect") : (selected ? "yuanHight" : "yuanDefault");
        if (BgImage) BgImage!.Sprite = SpriteAtlasManager.Instance.GetSprite(AtlasID.AtlaMain, BackgroundName);
    }

    public void SetSelect(bool selected)
    {
        if (cellData != null) RefreshUI(cellData, selected, taskData);
    }

    public void ShowFinger(bool show)
    {
        if (Finger) Finger!.SetActive(show);
        FingerTrigger = show ? "ClickNoCircle" : "Idle";
        if (FingerAnimator) FingerAnimator!.SetTrigger(FingerTrigger);
    }

    public void CleanFinger()
    {
        if (Finger) Finger!.SetActive(false);
    }

    /// <summary>A copy of a cell whose button calls the cell's <see cref="Click"/> calls its own, not the template's.</summary>
    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        if (source is not HomeTaskSkinCell template || GetComponent<Button>() is not { } button) return;
        button.OnClick.RemoveListener(template.Click);
        button.OnClick.AddListener(Click);
    }

    public void Click()
    {
        if (cellData != null) ClickAction?.Invoke(cellData);
    }
}
