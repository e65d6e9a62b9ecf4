using Game.Characters;
using Game.Data;
using Game.Store;

namespace Game.Cards;

/// <summary>
/// A single monster card on a shelf or in the hands. Taken from a shelf it joins the collection again; placed on a
/// shelf from the hands it leaves it (one pending decrease at a time).
/// </summary>
public sealed class MonsterCardShopProduct : ShopProduct, IMonsterCardProduct
{
    public MonsterCardDisplayBase? monsterCardDisplay;
    private MonsterCardProductData? monsterCardProductData;

    public MonsterCardProductData? MonsterCardProductData
    {
        get
        {
            if (monsterCardProductData != null) return monsterCardProductData;
            if (ProductData is MonsterCardProductData card) monsterCardProductData = card;
            return monsterCardProductData;
        }
    }

    protected override void Start()
    {
        base.Start();
        Display();
    }

    protected override void OnSetProductData()
    {
        monsterCardProductData = null;
        Display();
    }

    public void Display()
    {
        if (MonsterCardProductData?.MonsterData is { } monster) monsterCardDisplay?.Display(monster);
    }

    protected internal override void OnInteractionAction(InteractionSystem source)
    {
        if (CurrentLocation == Location.OnShelf && MonsterCardProductData?.MonsterData is { } monster
            && PickupProductsFromShelfAddon.CheckCanGetProductFromThisShelf(this, source))
        {
            InteractionSystem.OnHideCardToAlbum = null;
            InteractionSystem.OnPlaceCardToShelf = DecreaseCardsCount;
            MonstersManager.Live?.AddMonsterCard(monster.Id);
        }
        base.OnInteractionAction(source);
    }

    /// <summary>The pending decrease: drops itself, then takes the placed card out of the collection.</summary>
    public static void DecreaseCardsCount(IMonsterCardProduct placed)
    {
        InteractionSystem.OnPlaceCardToShelf = null;
        if (placed is MonsterCardShopProduct { MonsterCardProductData.MonsterData: { } monster })
            MonstersManager.Live?.DecreaseMonsterCardCount(monster.Id);
    }
}
