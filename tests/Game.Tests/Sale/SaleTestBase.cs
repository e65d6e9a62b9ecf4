using Game.Store;
using Game.Tests.Core;

namespace Game.Tests.Sale;

/// <summary>Clears the sale side's static events along with the core's.</summary>
public abstract class SaleTestBase : CoreTestBase
{
    protected SaleTestBase() => StoreCart.NewOrder.Clear();

    public override void Dispose()
    {
        StoreCart.NewOrder.Clear();
        base.Dispose();
    }
}
