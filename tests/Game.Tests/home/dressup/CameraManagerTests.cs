/*
 * Checks which place and background scale each camera view type yields, and how a change of view
 * plays out over stepped frames. The table-driven test only asks for a preset and needs no scene.
 * The timed test first builds a tagged camera and background, then starts the move and steps the
 * fixture's host until the callback has run.
 */
using System.Numerics;
using Engine;
using Game.Home.DressUp;

namespace Game.Tests.Home.DressUp;

public sealed class CameraManagerTests : IDisposable
{
    readonly DressUpFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Columns are view type, requested position, expected position and scale. A null expected
    /// position stands for no preset, whose scale is not compared. For type 0, no request gives (0,
    /// 0, -8.52), while a request of (1, 2, -3) is used as it is.
    /// </summary>
    public static TheoryData<int, Vector3?, Vector3?, float> Presets => new()
    {
        { 0, null, new Vector3(0f, 0f, -8.52f), 1f },
        { 0, new Vector3(1f, 2f, -3f), new Vector3(1f, 2f, -3f), 1f },
        { 1, Vector3.Zero, new Vector3(-0.2f, 2.22f, -4f), 1f },
        { 8, null, new Vector3(-0.25f, -0.85f, -17.6f), 1f },
        { 3, new Vector3(1f, 1f, -3f), new Vector3(1f, 1f, -3f), 1f },
        { 5, new Vector3(1f, 1f, -3f), null, 0f },
        { 6, new Vector3(1f, 2f, -3f), new Vector3(1f, 2f, -3f), 1.5f },
        { 9, null, null, 0f },
        { 10, Vector3.Zero, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Each_preset_puts_the_camera_at_its_place_or_leaves_it(int type, Vector3? given, Vector3? expected, float scale)
    {
        var preset = CameraManager.PresetOf((CameraViewPortType)type, given, null);
        Assert.Equal(expected, preset?.Position);
        if (preset != null) Assert.Equal(scale, preset.Value.BgScale);
    }

    [Fact]
    public void A_timed_move_takes_the_camera_and_scales_the_background_together_then_completes_once()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        camGo.AddComponent<CameraManager>().MainCamera = cam;
        var bg = new GameObject("bg") { Tag = CameraManager.HomeBgCanvasTag };
        int done = 0;
        CameraManager.ChangeViewPortType(CameraViewPortType.CameraViewPorFaceCloseUp, () => done++, new Vector3(0f, 2f, -4f), 0.5f);
        m_fx.Host.Step(3);
        Assert.Equal(0, done);
        Assert.True(m_fx.Host.StepUntil(() => done > 0, 120));
        Assert.Equal(new Vector3(0f, 2f, -4f), camGo.Transform.Position);
        Assert.Equal(new Vector3(1.5f), bg.Transform.LocalScale);
        Assert.Equal(60f, cam.FieldOfView);

        // With no position given, the callback runs inside the call, before any step, and the
        // camera stays put. A count of 2 also proves the first move reported once.
        CameraManager.ChangeViewPortType(CameraViewPortType.CameraViewPortBracelet, () => done++);
        Assert.Equal(2, done);
        Assert.Equal(new Vector3(0f, 2f, -4f), camGo.Transform.Position);
    }
}
