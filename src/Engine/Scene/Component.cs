using System.Diagnostics.CodeAnalysis;

namespace Engine.Scene;

/// <summary>A part of a <see cref="GameObject"/>. Components are made with <see cref="GameObject.AddComponent{T}()"/>.</summary>
public abstract class Component
{
    internal GameObject? owner;
    internal bool destroyed;

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    // Kept on first use: a component never changes object, nor an object its world, and these are asked for all the time.
    private Transform? transform;
    private World? world;

    public Transform Transform => transform ??= GameObject.Transform;
    public World World => world ??= GameObject.World;

    /// <summary>False once the component or its object has been destroyed (at the end of the frame of the destroy).</summary>
    public bool IsAlive => !destroyed && owner != null && owner.IsAlive;

    public string Name => owner?.Name ?? GetType().Name;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInParent<T>(includeInactive);

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class ComponentExtensions
{
    /// <summary>True for a component that exists and has not been destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] this Component? c) => c != null && c.IsAlive;

    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] this GameObject? g) => g != null && g.IsAlive;
}
