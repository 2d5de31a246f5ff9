using System.Collections;
using Engine;

namespace Framework;

/// <summary>Game speed and pause, frame rate, the resource load mode and the editor language.</summary>
public class BaseComponent : FrameworkComponent
{
    float m_gameSpeedBeforePause = 1f;

    /// <summary>Scaled time runs at this rate (1 normal, 0 stopped).</summary>
    public float GameSpeed
    {
        get => Time.TimeScale;
        set => Time.TimeScale = Math.Max(0f, value);
    }

    public bool IsGamePaused => GameSpeed <= 0f;
    public bool IsNormalGameSpeed => GameSpeed == 1f;

    public void PauseGame()
    {
        if (IsGamePaused) return;
        m_gameSpeedBeforePause = GameSpeed;
        GameSpeed = 0f;
    }

    public void ResumeGame()
    {
        if (!IsGamePaused) return;
        GameSpeed = m_gameSpeedBeforePause;
    }

    public void ResetNormalGameSpeed() => GameSpeed = 1f;

    public int FrameRate
    {
        get => Application.TargetFrameRate;
        set => Application.TargetFrameRate = value;
    }

    public bool RunInBackground
    {
        get => Application.RunInBackground;
        set => Application.RunInBackground = value;
    }

    public ResourceLoadMode LoadMode { get; set; } = ResourceLoadMode.LooseResources;

    /// <summary>Language forced while developing; Unspecified means "use the player's".</summary>
    public Language EditorLanguage { get; set; } = Language.Unspecified;

    /// <summary>Runs a routine on the framework's own scene object (it lives for the whole run).</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => FrameworkHost.Runner.StartCoroutine(routine);

    public void StopCoroutine(Coroutine? routine) => FrameworkHost.Runner.StopCoroutine(routine);
}
