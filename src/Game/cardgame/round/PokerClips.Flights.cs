using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The clips of the curved flights: a lean into the flight to the pile and back, the spins of the special flights and
/// the sea wash-out, which changes the card at its middle and ends with the clip-end event.
/// </summary>
public static partial class PokerClips
{
    /// <summary>Seconds of the flight to the pile; the lean lasts as long.</summary>
    public const float CollectLength = 0.5f;
    public const float CollectLean = 14f;
    public const float SeaWashLength = 0.8f;
    public const float SeaWashChange = 0.35f;

    static void AddFlightStates(AnimatorController c)
    {
        // Moving right the card leans right (clockwise), moving left it leans left; the way back leans the other way.
        c.AddState("CollectS", Lean("CollectS", -CollectLean));
        c.AddState("CollectN", Lean("CollectN", CollectLean));
        c.AddState("CollectSS", Lean("CollectSS", CollectLean));
        c.AddState("CollectNS", Lean("CollectNS", -CollectLean));
        c.AddState("Xuanzhuan", Spin("Xuanzhuan", 1f / PokerAnimationCtrl.SpecialFlightSpeed, 360f));
        c.AddState("BossXuanzhuan", Spin("BossXuanzhuan", 1f / PokerAnimationCtrl.SpecialFlightSpeed, 720f));
        c.AddState("moveBySea", SeaWash());
    }

    static AnimationClip Lean(string name, float degrees)
    {
        var clip = new AnimationClip(name);
        clip.AddRotationZ("", 0f, 0f);
        clip.AddRotationZ("", CollectLength * 0.3f, degrees);
        clip.AddRotationZ("", CollectLength * 0.7f, degrees);
        clip.AddRotationZ("", CollectLength, 0f);
        return clip;
    }

    static AnimationClip Spin(string name, float length, float degrees)
    {
        var clip = new AnimationClip(name);
        clip.AddRotationZ("", 0f, 0f);
        clip.AddRotationZ("", length, degrees);
        clip.AddScale("", 0f, Vector3.One);
        clip.AddScale("", length * 0.5f, new Vector3(1.15f, 1.15f, 1f));
        clip.AddScale("", length, Vector3.One);
        return clip;
    }

    /// <summary>The card is lifted and swept towards the pile, turns over on the way and shrinks away.</summary>
    static AnimationClip SeaWash()
    {
        var clip = new AnimationClip("moveBySea");
        clip.AddPosition("", 0f, Vector3.Zero);
        clip.AddPosition("", SeaWashChange, new Vector3(0.6f, 0.9f, 0f));
        clip.AddPosition("", SeaWashLength, new Vector3(1.8f, 1.4f, 0f));
        clip.AddRotationZ("", 0f, 0f);
        clip.AddRotationZ("", SeaWashLength, -40f);
        clip.AddScale("", 0f, Vector3.One);
        clip.AddScale("", SeaWashChange - 0.1f, new Vector3(0f, 1.05f, 1f));
        clip.AddScale("", SeaWashChange + 0.1f, new Vector3(1.05f, 1.05f, 1f));
        clip.AddScale("", SeaWashLength, new Vector3(0.2f, 0.2f, 1f));
        clip.AddEvent(SeaWashChange, "SeaWaveChangePokerEvent");
        clip.AddEvent(SeaWashLength, "EndPlayAnimationProcess");
        return clip;
    }
}
