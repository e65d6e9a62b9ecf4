namespace Game.Tests.Core;

/// <summary>The base of the core's tests; a new world starts empty, so there is nothing to reset.</summary>
public abstract class CoreTestBase : IDisposable
{
    public virtual void Dispose() => GC.SuppressFinalize(this);
}
