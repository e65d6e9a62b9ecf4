namespace Game.Core;

/// <summary>A <see cref="StaticInstance{T}"/> that removes its own object when a live instance already exists.</summary>
public abstract class Singleton<T> : StaticInstance<T> where T : Singleton<T>
{
    /// <summary>False when this copy removed itself because another instance was already alive.</summary>
    protected bool IsTheInstance { get; private set; }

    protected override void Awake()
    {
        if (LiveIn(World) is { } existing && existing != this)
        {
            World.Destroy(GameObject);
            return;
        }
        IsTheInstance = true;
        base.Awake();
    }
}
