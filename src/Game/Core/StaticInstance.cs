using Engine.Scene;

namespace Game.Core;

/// <summary>
/// Base of the scene managers: <see cref="Instance"/> names the newest one created in the current world. Each world
/// keeps its own, so two worlds in one process never see each other's managers.
/// </summary>
public abstract class StaticInstance<T> : Behaviour where T : StaticInstance<T>
{
    private static readonly WorldLocal<T?> instance = new();

    public static T? Instance => instance.ValueOrDefault;

    /// <summary>The instance when it exists and has not been destroyed.</summary>
    public static T? Live => Instance is { IsAlive: true } i ? i : null;

    /// <summary>The live instance <paramref name="world"/> keeps.</summary>
    public static T? LiveIn(World world) => instance.In(world) is { IsAlive: true } i ? i : null;

    protected override void Awake() => instance.Set(World, (T)this);
}
