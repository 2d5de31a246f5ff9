using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The card's animator states. A flip squeezes the card to an edge and back in 0.3 s with the face change at
/// 0.15 s; "FlopIn" is a short landing squash that runs on into "Upin", whose end lets the card turn up.
/// </summary>
public static partial class PokerClips
{
    public const float FlipLength = 0.3f;
    public const float FlipMiddle = 0.15f;

    static AnimatorController? s_controller;
    static PokerClips() => EngineLoop.AddResetHook(() => s_controller = null);

    public static AnimatorController Controller => s_controller ??= Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("Poker");
        c.AddState("Idle");
        foreach (var name in new[] { "Flop", "DrawFlop", "FlopS", "DrawFlopS" }) c.AddState(name, Flip(name));
        c.AddState("WrongRotate", Shake());
        c.AddState("FlopIn", Squash("FlopIn", 0.12f, 0.92f)).AddExitTransition("Upin");
        var upin = new AnimationClip("Upin");
        upin.AddScale("", 0f, Vector3.One).AddScale("", 0.08f, Vector3.One);
        upin.AddEvent(0.08f, "EndPlayAnimationProcess");
        c.AddState("Upin", upin);
        c.AddState("DrawIn", Squash("DrawIn", 0.2f, 0.9f));
        AddFlightStates(c);
        AddChangeStates(c);
        return c;
    }

    static AnimationClip Flip(string name)
    {
        var clip = new AnimationClip(name);
        clip.Track("", AnimatedProperty.ScaleX).AddKey(0f, 1f);
        clip.Track("", AnimatedProperty.ScaleX).AddKey(FlipMiddle, 0f);
        clip.Track("", AnimatedProperty.ScaleX).AddKey(FlipLength, 1f);
        clip.AddEvent(FlipMiddle, "FlopChangeBackProcess");
        return clip;
    }

    static AnimationClip Shake()
    {
        var clip = new AnimationClip("WrongRotate");
        float[] angles = { 0f, 9f, -9f, 6f, -6f, 3f, 0f };
        for (int i = 0; i < angles.Length; i++) clip.AddRotationZ("", i * 0.05f, angles[i]);
        return clip;
    }

    static AnimationClip Squash(string name, float length, float low)
    {
        var clip = new AnimationClip(name);
        clip.AddScale("", 0f, Vector3.One);
        clip.AddScale("", length * 0.5f, new Vector3(1.04f, low, 1f));
        clip.AddScale("", length, Vector3.One);
        return clip;
    }
}
