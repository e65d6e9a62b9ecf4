using Engine.Scene;
using Game.Data;
using Game.Store;

namespace Game.Content;

/// <summary>Adds the sale side of the shop to a scene: the catalogue and its cart, the orders.</summary>
public static class SaleScene
{
    public static void Build(World world, GameDefinitions? defs)
    {
        using var _ = world.Building();
        var products = world.CreateObject("ProductManager").AddComponent<ProductManager>();
        if (defs != null) products.SetDefinitions(defs);
        world.CreateObject("OrdersManager").AddComponent<OrdersManager>();
    }
}
