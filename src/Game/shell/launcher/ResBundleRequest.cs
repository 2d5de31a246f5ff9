using Game.Player;

namespace Game.Shell;

/// <summary>The empty body of the bundle-list request.</summary>
public sealed class ResBundleRequest : NetRequest
{
}
