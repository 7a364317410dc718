using System.Reflection;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content;

/// <summary>The component kinds content can name, each by its class name ("levelsProgress", "scriptLevel7").</summary>
public sealed class ComponentKinds
{
    private readonly Dictionary<string, Type> kinds = new(StringComparer.Ordinal);

    /// <summary>Every concrete component class of the given assemblies.</summary>
    public static ComponentKinds From(params Assembly[] assemblies)
    {
        var result = new ComponentKinds();
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
                result.kinds[type.Name] = type;
        }
        return result;
    }

    /// <summary>The kinds of the game itself.</summary>
    public static ComponentKinds Game() => From(typeof(ComponentKinds).Assembly);

    public bool TryCreate(string kind, out Component component)
    {
        if (kinds.TryGetValue(kind, out var type))
        {
            component = (Component)Activator.CreateInstance(type)!;
            return true;
        }
        component = null!;
        return false;
    }
}
