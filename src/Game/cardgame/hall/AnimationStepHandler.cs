namespace Solitaire;

/// <summary>Step handler of the island cloud transition, called at the animation's turning point.</summary>
public delegate void AnimationStepHandler();
