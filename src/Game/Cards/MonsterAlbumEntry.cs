/*
 * Shows one owned monster and starts a copy's way from the album to a shelf. Setup gives the id,
 * and Render looks up the owned record and fills in card, count and price. OnPickupClicked puts an
 * opened box with one copy into the player's hands and registers DecreaseCardsCount, so the album
 * count drops when the card is placed and not at the click.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.UI;

namespace Game.Cards;

/// <summary>One owned monster in the album: its card, how many copies, its value, and taking a copy to a shelf.</summary>
public sealed class MonsterAlbumEntry : Behaviour
{
    public MonsterCardDisplayBase? monsterCardDisplay;
    public Text? countText;
    public Text? marketValueText;

    private MonsterData? monsterData;

    public int MonsterId { get; set; }
    /// <summary>
    /// A monster once found is kept, so set MonsterId before the first read; a failed lookup is
    /// tried again next time.
    /// </summary>
    public MonsterData? MonsterData => monsterData ??= MonstersManager.Live?.GetMonster(MonsterId);

    public void Setup(int monsterId) => MonsterId = monsterId;

    public void Render()
    {
        var record = DataSaver.Live?.GetOwnedMonstersCards().FirstOrDefault(c => c.MonsterId == MonsterId);
        if (record == null || MonsterData is not { } monster) return;
        monsterCardDisplay?.Display(monster);
        RenderCount(record.Count);
        if (MonstersManager.Live?.GetMonsterCardProductData(monster) is { } product && marketValueText != null)
            marketValueText.Value = "<sprite=0> " + product.MarketPrice.ToString("0.00", CultureInfo.InvariantCulture);
    }

    public void RenderCount(int count)
    {
        if (countText != null) countText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", count);
    }

    public void OnPickupClicked()
    {
        var hands = InteractionSystem.Live;
        if (hands == null || hands.GetGrabbedObject() != null || MonsterData is not { } monster) return;
        if (MonstersManager.Live?.GetMonsterCardProductData(monster) is not { } product) return;
        (MainUIManager.Live?.ShopScreen as ShopScreen)?.ReturnToGame();
        hands.LockInput(false);
        PickupProductsFromShelfAddon.SpawnEmptyOpenedCardboxInPlayerHandsBasedOnShopProduct(product, 1);
        InteractionSystem.OnHideCardToAlbum = null;
        // The callback is static and shared by the album's entries, so the latest pickup replaces
        // an earlier one.
        InteractionSystem.OnPlaceCardToShelf = DecreaseCardsCount;
    }

    public void DecreaseCardsCount(IMonsterCardProduct placed)
    {
        // Unregistered first, so one pickup takes at most one copy off the count.
        InteractionSystem.OnPlaceCardToShelf = null;
        if (placed is MonsterCardShopProduct { MonsterCardProductData.MonsterData: { } monster })
            MonstersManager.Live?.DecreaseMonsterCardCount(monster.Id);
    }
}
