/*
 * Shows a video clip by rendering it into an off-screen texture that a UI image displays. Play
 * creates the texture, hands it to both the player and the image, and only then starts the clip;
 * Hide undoes that wiring and deactivates the object.
 */
using Engine;
using Engine.UI;

namespace Game.Story.Player;

/// <summary>Plays a talk's video full screen into a portrait target.</summary>
public sealed class StoryVideoPlayer : MonoBehaviour
{
    public const int TargetWidth = 1125;
    public const int TargetHeight = 2436;

    public VideoPlayer? videoPlayer;
    public RawImage? videoImage;

    RenderTexture? m_target;

    /// <summary>Volume of the video's sound track (0 when played without sound).</summary>
    public float DirectAudioVolume { get; private set; }
    public float TargetCameraAlpha { get; private set; }
    public RenderTexture? Target => m_target;

    public void Play(VideoClip clip, bool withSound)
    {
        m_target = new RenderTexture(TargetWidth, TargetHeight) { Name = "StoryVideo" };
        if (videoPlayer) videoPlayer!.TargetTexture = m_target;
        if (videoImage) videoImage!.Texture = m_target;
        GameObject.SetActive(true);
        // Sound is all or nothing: 1 with sound, 0 without. The value is only published here, not
        // passed to the player component.
        DirectAudioVolume = withSound ? 1f : 0f;
        TargetCameraAlpha = 1f;
        if (!videoPlayer) return;
        videoPlayer!.Clip = clip;
        videoPlayer.Play();
    }

    public void Hide()
    {
        if (videoPlayer)
        {
            videoPlayer!.Clip = null;
            videoPlayer.Stop();
            videoPlayer.TargetTexture = null;
        }
        if (videoImage) videoImage!.Texture = null;
        m_target = null;
        GameObject.SetActive(false);
    }
}
