using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Player;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The dress-up scene's camera: moves it between the presets that frame the character, its face or the room, and
/// scales the home background (the object tagged "HomeBgCanvas") with it.
/// </summary>
public sealed class CameraManager : MonoBehaviour
{
    public const string HomeBgCanvasTag = "HomeBgCanvas";
    public const float FieldOfView = 60f;
    public static readonly Vector3 DefaultDressUpPosition = new(0f, 0f, -8.52f);
    public static readonly Vector3 DefaultMakeUpPosition = new(-0.2f, 2.22f, -4f);
    public static readonly Vector3 RoomPosition = new(-0.25f, -0.85f, -17.6f);
    public const float CloseUpBgScale = 1.5f;

    /// <summary>The camera it moves; the scene's main camera when none is set.</summary>
    public Camera? MainCamera;

    public static CameraManager? Instance { get; private set; }

    /// <summary>The preset the camera was sent to last.</summary>
    public static CameraViewPortType Current { get; private set; }

    static CameraManager() => EngineLoop.AddResetHook(() => { Current = CameraViewPortType.CameraViewPortTypeDressUp; Instance = null; });

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The camera the presets move: the manager's own, else the scene's main camera.</summary>
    public static Camera? SceneCamera => Instance != null && Instance.MainCamera ? Instance.MainCamera : Camera.Main;

    /// <summary>Where a preset puts the camera and how large the background gets; null for a preset that does not move.</summary>
    public static (Vector3 Position, float BgScale)? PresetOf(CameraViewPortType type, Vector3? position, DRCharacters? character)
    {
        bool given = position is { } p && p != Vector3.Zero;
        Vector3 Or(Vector3 preset) => given ? position!.Value : preset;
        switch ((int)type)
        {
            case 0:
                var dress = character != null && character.DressUpCamreraPos != Vector3.Zero ? character.DressUpCamreraPos : DefaultDressUpPosition;
                return (Or(dress), character?.DressUpBgScale is > 0f and var ds ? ds : 1f);
            case 1:
                var makeUp = character != null && character.MakeUpCameraPos != Vector3.Zero ? character.MakeUpCameraPos : DefaultMakeUpPosition;
                return (Or(makeUp), character?.MakeUpBgScale is > 0f and var ms ? ms : 1f);
            case 5: return null;
            case 8: return (Or(RoomPosition), 1f);
            case 6 or 7 or 9 or 10: return given ? (position!.Value, CloseUpBgScale) : null;
            default: return (position ?? Vector3.Zero, 1f);
        }
    }

    /// <summary>How much of the free band's height and of the screen's width an item framed by <see cref="FrameAbove"/>
    /// fills at most, and the nearest the camera comes to it (so a small piece is not blown up past the room).</summary>
    public const float FrameBandFill = 0.7f, FrameWidthFill = 0.9f, FrameMinDistance = 8f;

    /// <summary>
    /// Where the camera (looking along +z at the plane z = 0, field of view <see cref="FieldOfView"/>) stands so that the
    /// box <paramref name="min"/>..<paramref name="max"/> sits whole in the middle of the screen band between
    /// <paramref name="bandBottom"/> and <paramref name="bandTop"/> (fractions of the screen's height from its bottom):
    /// the strip that the panels over the scene leave open.
    /// </summary>
    public static Vector3 FrameAbove(Vector2 min, Vector2 max, float aspect, float bandBottom, float bandTop)
    {
        float tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        aspect = aspect > 0f ? aspect : 1f;
        bandBottom = Math.Clamp(bandBottom, 0f, 1f);
        bandTop = Math.Clamp(bandTop, bandBottom + 0.05f, 1f);
        float band = bandTop - bandBottom;
        float w = MathF.Max(0.01f, max.X - min.X), h = MathF.Max(0.01f, max.Y - min.Y);
        // At distance d the screen shows 2 d tan high and 2 d tan aspect wide.
        float d = MathF.Max(FrameMinDistance, MathF.Max(h / (FrameBandFill * band * 2f * tan), w / (FrameWidthFill * 2f * tan * aspect)));
        float half = d * tan;
        float centre = (bandBottom + bandTop) / 2f;
        var mid = (min + max) / 2f;
        // A point at the height fraction f of the screen lies (2f - 1) half above the camera's own height.
        return new Vector3(mid.X, mid.Y - (2f * centre - 1f) * half, -d);
    }

    /// <summary>Moves the camera to a preset (over <paramref name="duration"/> seconds); the completion runs when it is there.</summary>
    public static void ChangeViewPortType(CameraViewPortType type, Action? complete = null, Vector3? position = null, float duration = 0f)
    {
        Current = type;
        if (SceneCamera is { } camera) camera.FieldOfView = FieldOfView;
        var preset = PresetOf(type, position, ProxyManager.userProxy?.GetCurrentDRCharacter());
        if (preset is not { } p)
        {
            complete?.Invoke();
            return;
        }
        ChangeViewPort(p.Position, p.BgScale, duration, complete);
    }

    /// <summary>Moves the camera and scales the home background together; at once without a duration.</summary>
    public static void ChangeViewPort(Vector3 position, float scale, float duration, Action? complete)
    {
        var camera = SceneCamera;
        var bg = GameObject.FindWithTag(HomeBgCanvasTag);
        if (duration <= 0f)
        {
            if (camera != null) camera.Transform.Position = position;
            if (bg != null) bg.Transform.LocalScale = new Vector3(scale, scale, scale);
            complete?.Invoke();
            return;
        }
        var sequence = DOTween.Sequence();
        if (camera != null) sequence.Append(camera.Transform.DOMove(position, duration));
        if (bg != null) sequence.Join(bg.Transform.DOScale(new Vector3(scale, scale, scale), duration));
        if (camera == null && bg == null) sequence.AppendInterval(duration);
        sequence.OnComplete(() => complete?.Invoke());
    }
}
