using Engine;
using Game.Player;
using Game.Story.Player;

namespace Game.Home.DressUp;

/// <summary>
/// The dress-up skin of a dressed scene background. Until dressed backgrounds are drawn it only notes the looks
/// it was asked to wear.
/// </summary>
public sealed class DinnerSpineManager : MonoBehaviour, IStoryBackgroundSkin
{
    public CharacterModel? TestModel { get; private set; }

    public void SetTestSkin(CharacterModel? model)
    {
        TestModel = model;
        Log.Info($"dressed background '{Name}' wears the test looks of character {model?.characID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}");
    }

    public void ResetLastSkin()
    {
        TestModel = null;
        Log.Info($"dressed background '{Name}' wears the player's last looks");
    }
}
