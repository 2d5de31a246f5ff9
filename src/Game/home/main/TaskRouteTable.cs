using Game.Home.DressUp;
using Game.UI;
using QXGame;

namespace Game.Home.Main;

/// <summary>What the home does with a task just paid in the task dialog.</summary>
public enum TaskRouteKind
{
    /// <summary>Nothing more (the chapter-finish and new-story tasks, unknown kinds).</summary>
    None,
    /// <summary>The skin view with the task's options.</summary>
    SkinView,
    /// <summary>The animation task's finish on the dress-up figure (puts its first skin on, or plays it).</summary>
    AnimationFinish,
    /// <summary>The task's animation played on the character.</summary>
    AutoPlay,
    /// <summary>The task's own dialog.</summary>
    Dialog,
}

/// <summary>A route: its kind, the camera preset moved to first (none: no move), whether the move goes to the
/// task's camera position, and the dialog's form id.</summary>
public readonly record struct TaskRoute(TaskRouteKind Kind, CameraViewPortType? Camera = null, bool ToTaskCameraPos = false, int FormId = 0);

/// <summary>The route of each task kind (the task row's TaskType), and of an animation task by its section and skin type.</summary>
public static class TaskRouteTable
{
    public static TaskRoute Of(DRTaskList task, bool humanCharacter)
    {
        switch ((TaskType)task.TaskType)
        {
            case TaskType.SkinChoice:
                var camera = !humanCharacter ? CameraViewPortType.CameraViewPortRoom
                    : task.SceneType != 0 ? CameraViewPortType.CameraViewPortTypeMakeUp : CameraViewPortType.CameraViewPortTypeDressUp;
                return new TaskRoute(TaskRouteKind.SkinView, camera, true);
            case TaskType.Animation when task.SceneType != 1:
                return new TaskRoute(TaskRouteKind.AnimationFinish, CameraViewPortType.CameraViewPortTypeDressUp);
            case TaskType.Animation:
                return task.Type switch
                {
                    12 or 13 or 15 or 58 or 59 => new TaskRoute(TaskRouteKind.AnimationFinish),
                    36 or 39 or 57 => new TaskRoute(TaskRouteKind.AutoPlay, CameraViewPortType.CameraViewPorFaceCloseUp, true),
                    38 => new TaskRoute(TaskRouteKind.AutoPlay, CameraViewPortType.CameraViewPorNoseHair, true),
                    53 => new TaskRoute(TaskRouteKind.AutoPlay, CameraViewPortType.CameraViewPorSunblock, true),
                    _ => new TaskRoute(TaskRouteKind.AutoPlay, CameraViewPortType.CameraViewPortTypeMakeUp, true),
                };
            case TaskType.DinnerBooking: return new TaskRoute(TaskRouteKind.Dialog, FormId: (int)UIFormType.BookDinnerDialog);
            case TaskType.NailArt: return new TaskRoute(TaskRouteKind.Dialog, FormId: (int)UIFormType.NailArtDialog);
            case TaskType.RoomView or TaskType.RoomViewAlt: return new TaskRoute(TaskRouteKind.AutoPlay);
            case TaskType.Pumpkin: return new TaskRoute(TaskRouteKind.Dialog, FormId: (int)UIFormType.PumpkinDialogDialog);
            case TaskType.Special: return new TaskRoute(TaskRouteKind.Dialog, FormId: (int)UIFormType.SpecialTaskCommonDialog);
            case TaskType.SpecialClick: return new TaskRoute(TaskRouteKind.Dialog, FormId: (int)UIFormType.SpecialClickTaskDialog);
            default: return new TaskRoute(TaskRouteKind.None);
        }
    }
}
