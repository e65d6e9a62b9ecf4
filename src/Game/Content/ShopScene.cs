using Engine.Logging;
using Engine.Scene;
using Game.Data;

namespace Game.Content;

/// <summary>Adds the shop to a scene: loads its layout and builds it from the given definitions.</summary>
public static class ShopScene
{
    public static ShopBuilder.Result? Build(World world, GameDefinitions defs)
    {
        ShopLayout layout;
        try { layout = ShopLayout.Load(world.Assets); }
        catch (Exception e) when (e is InvalidDataException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            world.Log.Error("The shop layout cannot be read: " + e.Message);
            return null;
        }
        return ShopBuilder.Build(world, defs, layout);
    }
}
