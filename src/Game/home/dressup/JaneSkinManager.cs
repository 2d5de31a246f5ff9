namespace Game.Home.DressUp;

/// <summary>The skin manager of the first character (id 1).</summary>
public class JaneSkinManager : MixAndMatchSkinBaseManager
{
}
