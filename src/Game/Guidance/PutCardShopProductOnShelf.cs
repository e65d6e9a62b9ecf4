using Game.Cards;
using Game.Store;

namespace Game.Guidance;

/// <summary>Done when a monster card is put on a cupboard.</summary>
public sealed class PutCardShopProductOnShelf : CupboardPlacementObjective
{
    protected override bool Counts(Cupboard cupboard, ShopProduct product) => product is MonsterCardShopProduct;
}
