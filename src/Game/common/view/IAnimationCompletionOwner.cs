namespace Game.Common;

/// <summary>An object that runs an action when its animation ends (a match-3 cloud creator, for one); its relay calls it.</summary>
public interface IAnimationCompletionOwner
{
    Action? AnimationCompletion { get; set; }
}
