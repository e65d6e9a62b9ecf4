using Engine.Scene;

namespace Game.Core;

/// <summary>Base of the scene managers: <see cref="Instance"/> names the newest one created.</summary>
public abstract class StaticInstance<T> : Behaviour where T : StaticInstance<T>
{
    public static T? Instance { get; private set; }

    /// <summary>The instance when it exists and has not been destroyed.</summary>
    public static T? Live => Instance is { IsAlive: true } i ? i : null;

    protected override void Awake() => Instance = (T)this;

    /// <summary>Forgets the instance (a new world is being built).</summary>
    internal static void ResetInstance() => Instance = null;
}
