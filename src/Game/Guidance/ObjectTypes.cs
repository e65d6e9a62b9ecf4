using Engine.Scene;

namespace Game.Guidance;

/// <summary>Finds the game's components by their kind's name, for steps authored in data.</summary>
public static class ObjectTypes
{
    public static Type? Resolve(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        return typeof(ObjectTypes).Assembly.GetTypes()
            .FirstOrDefault(t => t.Name == name && typeof(Component).IsAssignableFrom(t));
    }

    /// <summary>The live, active components of <paramref name="type"/> under <paramref name="parent"/> (the whole scene when null).</summary>
    public static List<Component> FindUnder(World world, Transform? parent, Type type, bool includeInactive = false)
    {
        var found = new List<Component>();
        foreach (var c in world.FindAll<Component>(includeInactive))
        {
            if (!type.IsInstanceOfType(c) || !c.IsAlive) continue;
            if (parent != null && !IsUnder(c.Transform, parent)) continue;
            found.Add(c);
        }
        return found;
    }

    private static bool IsUnder(Transform t, Transform parent)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == parent) return true;
        return false;
    }
}
