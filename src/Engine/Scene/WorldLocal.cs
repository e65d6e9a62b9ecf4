namespace Engine.Scene;

/// <summary>
/// A value each world keeps for itself. A static surface (a manager's instance, a static event, a hook) reads it
/// through <see cref="World.Current"/>, so two worlds in one process never see each other's values.
/// </summary>
/// <remarks>
/// Declare one as a <c>private static readonly</c> field: the field is only the key, the value lives on the world.
/// A world's first read makes its value with the factory (or default). Setting null forgets it.
/// </remarks>
public sealed class WorldLocal<T>
{
    private readonly int slot = WorldLocalSlots.Next();
    private readonly Func<T>? create;

    /// <param name="create">Makes a world's first value; without it the value starts as default.</param>
    public WorldLocal(Func<T>? create = null) => this.create = create;

    /// <summary>The current world's value. Throws when no world is current.</summary>
    public T Value
    {
        get => In(CurrentOrThrow());
        set => Set(CurrentOrThrow(), value);
    }

    /// <summary>The current world's value, or default when no world is current.</summary>
    public T? ValueOrDefault => World.Current is { } world ? In(world) : default;

    /// <summary>The value <paramref name="world"/> keeps.</summary>
    public T In(World world)
    {
        if (world.GetLocal(slot) is T value) return value;
        if (create == null) return default!;
        value = create();
        world.SetLocal(slot, value);
        return value;
    }

    public void Set(World world, T value) => world.SetLocal(slot, value);

    private static World CurrentOrThrow() => World.Current ?? throw new InvalidOperationException(
        $"No world is current: a {typeof(T).Name} kept per world is used outside any world's code.");
}
