namespace Game.Home.DressUp;

/// <summary>The skin manager of the second character: id 2 from the moment it wakes.</summary>
public class VoroSkinManager : MixAndMatchSkinBaseManager
{
    protected override void Awake()
    {
        base.Awake();
        characterID = 2;
    }
}
