/*
 * Deals one seat's cards onto its spots, plays a random living one on the attack spot and brings
 * it back. SpawnInitialCards builds one BattleMonsterData per spot, RevealNextCard picks among
 * them and remembers the pick in lastUsedCard, and BackLastUsedCardToItsSpot returns that pick.
 * Call Clean before dealing again: a new deal replaces the list without destroying the old card
 * objects.
 */
using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Scene;
using Engine.Tweening;
using Game.Data;

namespace Game.Cards;

/// <summary>One seat's cards on a board: the spots of both kinds of game, the attack spot and the cards dealt.</summary>
public sealed class GameBoardSet
{
    public Transform[] botGameCardsSpots = [];
    public Transform? botGameAttackingCardSpot;
    public Transform[] playerGameCardsSpots = [];
    private List<BattleMonsterData> battleMonstersData = [];
    private BattleMonsterData? lastUsedCard;

    public IReadOnlyList<BattleMonsterData> BattleMonstersData => battleMonstersData;
    public BattleMonsterData? LastUsedCard => lastUsedCard;

    public void SpawnInitialCards(World world, Game game, Template cardPrefab, MonsterData[] monstersData)
    {
        world.Log.Info(string.Format(CultureInfo.InvariantCulture, "SpawnInitialCards start, game: {0}, cardPrefab: {1}, monstersData: {2}",
            game.GetType().Name, cardPrefab.Name, string.Join(", ", monstersData.Select(m => m.Name))));
        battleMonstersData = [];
        lastUsedCard = null;
        var spots = game is PlayerGame ? playerGameCardsSpots : botGameCardsSpots;
        // The spots set the number of cards: five spots and a deck of seven use the first five,
        // while a deck of four throws before anything is spawned.
        if (monstersData.Length < spots.Length)
            throw new InvalidOperationException($"a deck of {monstersData.Length} cards cannot fill {spots.Length} spots");
        for (var k = 0; k < spots.Length; k++)
        {
            world.Log.Info(string.Format(CultureInfo.InvariantCulture, "SpawnInitialCards {0} start", k));
            var go = world.Instantiate(cardPrefab, spots[k]);
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalRotation = Quaternion.Identity;
            var card = go.GetComponent<BattleMonsterCard>();
            var data = new BattleMonsterData(monstersData[k], card, spots[k]);
            battleMonstersData.Add(data);
            world.Log.Info(string.Format(CultureInfo.InvariantCulture, "SpawnInitialCards {0} monstersData: {1}", k, monstersData[k].Name));
            card?.Display3D?.Display(monstersData[k]);
            world.Log.Info(string.Format(CultureInfo.InvariantCulture, "SpawnInitialCards {0} end", k));
        }
        world.Log.Info("SpawnInitialCards end");
    }

    public async Task<BattleMonsterData?> RevealNextCard(World world)
    {
        var alive = battleMonstersData.Where(c => c.IsAlive && c.BattleMonsterCard.Alive()).ToList();
        var card = WeightedPick.Uniform(alive, world.Random);
        // Without a card object or an attack spot the pick is returned unmoved, and lastUsedCard
        // keeps its earlier value.
        if (card?.BattleMonsterCard is not { } obj || botGameAttackingCardSpot == null) return card;
        lastUsedCard = card;
        obj.Transform.SetParent(botGameAttackingCardSpot, worldPositionStays: true);
        await obj.Transform.DOJump(botGameAttackingCardSpot.Position, 0.1f, 1, 0.3f).AsTask();
        return card;
    }

    public void BackLastUsedCardToItsSpot()
    {
        if (lastUsedCard?.BattleMonsterCard is not { } obj || !obj.Alive() || lastUsedCard.OriginParent is not { } origin) return;
        // Held in a local because Clean or the next reveal can change lastUsedCard before the jump
        // ends.
        var card = lastUsedCard;
        obj.Transform.SetParent(origin, worldPositionStays: true);
        obj.Transform.DOJump(origin.Position, 0.1f, 1, 0.3f).OnComplete(() =>
        {
            // A beaten card is hidden once it is home, but stays in the list, where the check for
            // the end of the game still counts it.
            if (card.Health <= 0 && obj.Alive()) obj.GameObject.SetActive(false);
        });
    }

    public void Clean(World world)
    {
        foreach (var c in battleMonstersData)
            if (c.BattleMonsterCard.Alive()) world.Destroy(c.BattleMonsterCard!.GameObject);
        battleMonstersData = [];
        lastUsedCard = null;
    }
}
