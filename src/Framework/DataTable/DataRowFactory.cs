namespace Framework;

/// <summary>Row classes by full name, so that a table can be requested by name ("QXGame.DRItem").</summary>
public static class DataRowFactory
{
    static readonly Dictionary<Type, Func<DataRowBase>> s_factories = new();
    static readonly Dictionary<string, Type> s_byName = new(StringComparer.Ordinal);

    public static void Register<T>() where T : DataRowBase, new() => Register(typeof(T), () => new T());

    public static void Register(Type rowType, Func<DataRowBase> create)
    {
        ArgumentNullException.ThrowIfNull(rowType);
        ArgumentNullException.ThrowIfNull(create);
        if (!typeof(DataRowBase).IsAssignableFrom(rowType)) throw new ArgumentException($"'{rowType.FullName}' is not a data row");
        lock (s_factories)
        {
            s_factories[rowType] = create;
            s_byName[rowType.FullName!] = rowType;
        }
    }

    /// <summary>The registered row class of that exact full name, or null.</summary>
    public static Type? FindRowType(string fullName)
    {
        lock (s_factories) return s_byName.GetValueOrDefault(fullName);
    }

    public static bool IsRegistered(Type rowType) { lock (s_factories) return s_factories.ContainsKey(rowType); }

    /// <summary>A new empty row; unregistered classes with a public parameterless constructor also work.</summary>
    public static DataRowBase Create(Type rowType)
    {
        Func<DataRowBase>? f;
        lock (s_factories) s_factories.TryGetValue(rowType, out f);
        if (f != null) return f();
        if (!typeof(DataRowBase).IsAssignableFrom(rowType) || rowType.IsAbstract || rowType.GetConstructor(Type.EmptyTypes) == null)
            throw new ArgumentException($"no row factory for '{rowType.FullName}'");
        return (DataRowBase)Activator.CreateInstance(rowType)!;
    }
}
