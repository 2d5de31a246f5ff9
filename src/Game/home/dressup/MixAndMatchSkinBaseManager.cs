using Game.Shell;

namespace Game.Home.DressUp;

/// <summary>The character object of the dress-up scene, handed out by the pool manager's character slot.</summary>
public class MixAndMatchSkinBaseManager : PoolPrefabBase
{
}
