using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Home.DressUp;

/// <summary>Moves the dress-up scene's camera between its presets.</summary>
public static class CameraManager
{
    /// <summary>The preset the camera was sent to last.</summary>
    public static CameraViewPortType Current { get; private set; }

    static CameraManager() => EngineLoop.AddResetHook(() => Current = CameraViewPortType.CameraViewPortTypeDressUp);

    /// <summary>Where each preset puts the camera (the room preset stands back to show the whole room).</summary>
    public static Vector3 PositionOf(CameraViewPortType type) => type switch
    {
        CameraViewPortType.CameraViewPortRoom => new Vector3(0f, 0f, -10f),
        CameraViewPortType.CameraViewPortTypeMakeUp => new Vector3(0f, 1.6f, -4f),
        _ => new Vector3(0f, 0.5f, -10f),
    };

    public static void ChangeViewPortType(CameraViewPortType type, Action? complete = null, Vector3? position = null, float duration = 0f)
    {
        Current = type;
        var camera = Camera.Main;
        var target = position ?? PositionOf(type);
        if (camera == null || duration <= 0f)
        {
            if (camera != null) camera.Transform.Position = target;
            complete?.Invoke();
            return;
        }
        camera.Transform.DOMove(target, duration).OnComplete(() => complete?.Invoke());
    }
}
