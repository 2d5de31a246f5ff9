using System.Numerics;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// The animations of a candy's main art, driven by triggers: the touch feedback ("Pressed", the big board's
/// "PressedNew": a swell that settles; "Unpressed": a small dip), the landing squash ("Falling", the big board's softer
/// "FallingNew"), the move hint ("SuggestedMatch", the big board's "SuggestedMatchNew": a nudge towards the cell the
/// integer "Direction" names, 1 left, 2 right, 3 up, 4 down, or a pulse for 0) and "Reset", which puts the art back.
/// Only scale and local position of the art are keyed, and only while a clip plays.
/// </summary>
public static class CandyAnimations
{
    public const string Idle = "Idle";
    public const string Falling = "Falling";
    public const string FallingNew = "FallingNew";
    public const string SuggestedMatch = "SuggestedMatch";
    public const string SuggestedMatchNew = "SuggestedMatchNew";
    public const string Reset = "Reset";
    public const string Direction = "Direction";
    public const string Pressed = "Pressed";
    public const string PressedNew = "PressedNew";
    public const string Unpressed = "Unpressed";
    /// <summary>A colour bomb going off swells and settles.</summary>
    public const string Resolve = "Resolve";
    public const float ResolveSeconds = 0.6f;

    public const float PressSeconds = 0.2f;

    public const float LandingSeconds = 0.25f;
    public const float HintLoopSeconds = 0.9f;
    const float Nudge = 0.3f;

    static AnimatorController? s_controller;

    /// <summary>The one controller every candy template shares.</summary>
    public static AnimatorController Controller => s_controller ??= Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("Candy");
        c.AddState(Idle);
        foreach (var name in new[] { Falling, FallingNew, SuggestedMatch, SuggestedMatchNew, Reset })
            c.AddParameter(name, AnimatorControllerParameterType.Trigger);
        c.AddParameter(Direction, AnimatorControllerParameterType.Int);

        void Pulse(string trigger, float peak, float seconds)
        {
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            var clip = new AnimationClip(trigger) { Length = seconds };
            clip.AddScale("", 0f, Vector3.One).AddScale("", seconds * 0.45f, new Vector3(peak, peak, 1f)).AddScale("", seconds, Vector3.One);
            c.AddState(trigger, clip).AddExitTransition(Idle);
            c.AddAnyStateTransition(trigger).AddCondition(AnimatorConditionMode.If, 0f, trigger);
        }
        Pulse(Pressed, 1.15f, PressSeconds);
        Pulse(PressedNew, 1.2f, PressSeconds);
        Pulse(Unpressed, 0.92f, PressSeconds * 0.6f);
        Pulse(Resolve, 1.35f, ResolveSeconds);

        c.AddState(Falling, Landing(Falling, 0.82f)).AddExitTransition(Idle);
        c.AddState(FallingNew, Landing(FallingNew, 0.9f)).AddExitTransition(Idle);
        c.AddAnyStateTransition(Falling).AddCondition(AnimatorConditionMode.If, 0f, Falling);
        c.AddAnyStateTransition(FallingNew).AddCondition(AnimatorConditionMode.If, 0f, FallingNew);

        foreach (var trigger in new[] { SuggestedMatch, SuggestedMatchNew })
        {
            for (int direction = 0; direction <= 4; direction++)
            {
                string state = trigger + direction;
                c.AddState(state, Hint(state, direction, trigger == SuggestedMatchNew ? 1.16f : 1.2f));
                c.AddAnyStateTransition(state)
                    .AddCondition(AnimatorConditionMode.If, 0f, trigger)
                    .AddCondition(AnimatorConditionMode.Equals, direction, Direction);
            }
        }

        var back = new AnimationClip(Reset) { Length = 0.05f };
        back.AddScale("", 0f, Vector3.One).AddScale("", 0.05f, Vector3.One);
        back.AddPosition("", 0f, Vector3.Zero).AddPosition("", 0.05f, Vector3.Zero);
        c.AddState(Reset, back).AddExitTransition(Idle);
        c.AddAnyStateTransition(Reset).AddCondition(AnimatorConditionMode.If, 0f, Reset);
        return c;
    }

    /// <summary>Squashed on touching down, a small rebound, then at rest.</summary>
    static AnimationClip Landing(string name, float squash)
    {
        var clip = new AnimationClip(name) { Length = LandingSeconds };
        float stretch = 2f - squash;
        clip.AddScale("", 0f, new Vector3(stretch, squash, 1f))
            .AddScale("", LandingSeconds * 0.45f, new Vector3(0.96f, 1.05f, 1f))
            .AddScale("", LandingSeconds, Vector3.One);
        clip.AddPosition("", 0f, new Vector3(0f, -(1f - squash) * 0.5f, 0f))
            .AddPosition("", LandingSeconds * 0.45f, new Vector3(0f, 0.03f, 0f))
            .AddPosition("", LandingSeconds, Vector3.Zero);
        return clip;
    }

    /// <summary>A looping nudge towards the neighbour to swap with, or a pulse in place.</summary>
    static AnimationClip Hint(string name, int direction, float grow)
    {
        var clip = new AnimationClip(name) { Length = HintLoopSeconds, Loop = true };
        var towards = direction switch
        {
            1 => new Vector3(-Nudge, 0f, 0f),
            2 => new Vector3(Nudge, 0f, 0f),
            3 => new Vector3(0f, Nudge, 0f),
            4 => new Vector3(0f, -Nudge, 0f),
            _ => Vector3.Zero,
        };
        float half = HintLoopSeconds * 0.5f;
        clip.AddPosition("", 0f, Vector3.Zero).AddPosition("", half, towards).AddPosition("", HintLoopSeconds, Vector3.Zero);
        clip.AddScale("", 0f, Vector3.One).AddScale("", half, new Vector3(grow, grow, 1f)).AddScale("", HintLoopSeconds, Vector3.One);
        return clip;
    }
}
