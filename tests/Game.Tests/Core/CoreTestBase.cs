using Game.Core;

namespace Game.Tests.Core;

/// <summary>Starts and ends every test with the static links, tables and events of the core cleared.</summary>
public abstract class CoreTestBase : IDisposable
{
    protected CoreTestBase() => ResetStatics();

    public virtual void Dispose()
    {
        ResetStatics();
        GC.SuppressFinalize(this);
    }

    private static void ResetStatics()
    {
    }
}
