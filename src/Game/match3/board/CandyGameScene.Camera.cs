using Engine;

namespace Game.Match3.Board;

// The board camera's size: fitted to the screen's shape when the scene starts, and to the level at every build.
public partial class CandyGameScene
{
    (int, int) m_fittedScreen;

    /// <summary>Screen height over width (a portrait phone is about 2).</summary>
    static float ScreenRatio => Screen.Width > 0 ? Screen.Height / (float)Screen.Width : 16f / 9f;

    /// <summary>The scene's first fit: the big board's camera is 11; a screen taller than twice its width widens the view.</summary>
    public void InitGameScene()
    {
        if (BigBoard) MainCameraSize = 11f;
        float ratio = ScreenRatio;
        if (ratio > 2f && mainCamera != null) mainCamera.OrthographicSize = InitCameraSize(MainCameraSize, ratio);
    }

    public static float InitCameraSize(float mainCameraSize, float ratio) => mainCameraSize * ratio * 0.5f;

    /// <summary>Fits the camera to the level on this screen.</summary>
    public void AdapterUI()
    {
        m_fittedScreen = (Screen.Width, Screen.Height);
        if (mainCamera == null || level == null) return;
        float scale = UIAdapter?.ScaleWithHeight ?? 1f;
        mainCamera.OrthographicSize = FitCameraSize(MainCameraSize, ScreenRatio, level.width, level.height, BigBoard, scale);
    }

    /// <summary>The camera size for a level: a level of more than 10 rows on a screen below 2 : 1 grows with its rows;
    /// a screen of 2 : 1 or taller takes its ratio, and a level wider than 8 columns a little more; otherwise the
    /// size as it stands, or 10.6 for the big board's levels of fewer than 10 rows.</summary>
    public static float FitCameraSize(float mainCameraSize, float ratio, int width, int height, bool bigBoard, float scaleWithHeight)
    {
        if (ratio < 2f && height > 10)
        {
            float over = height / 10f - 1f;
            return mainCameraSize * scaleWithHeight * (over * over + 1f);
        }
        if (ratio >= 2f)
        {
            float size = mainCameraSize * ratio * 0.5f;
            if (width > 8) size *= 1f + MathF.Pow((width - 8) / 10f, bigBoard ? 1.2f : 1.3f);
            return size;
        }
        return bigBoard && height < 10 ? 10.6f : mainCameraSize;
    }
}
