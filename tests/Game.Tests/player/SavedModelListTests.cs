/*
 * Compares the list PlayerSettings.ProxyModels with what reflection finds: a concrete class whose
 * base chain reaches ModelProxy<T> contributes its T. A proxy model missing from the list, a
 * listed type without a proxy, or a double entry fails the test.
 */
using Game.Player;

namespace Game.Tests.Player;

public sealed class SavedModelListTests
{
    [Fact]
    public void The_hand_kept_model_list_names_every_proxys_model_once()
    {
        var found = new HashSet<Type>();
        foreach (var t in typeof(PlayerSettings).Assembly.GetTypes())
            for (var b = t.BaseType; b != null && !t.IsAbstract; b = b.BaseType)
                if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(ModelProxy<>))
                {
                    found.Add(b.GetGenericArguments()[0]);
                    break;
                }

        Assert.Equal(PlayerSettings.ProxyModels.Length, PlayerSettings.ProxyModels.Distinct().Count());
        Assert.Empty(found.Except(PlayerSettings.ProxyModels).Select(t => t.Name));
        Assert.Empty(PlayerSettings.ProxyModels.Except(found).Select(t => t.Name));
    }
}
