/*
 * Checks how customers behave from spawning to leaving: when they may appear, how many items they
 * want, what they take and which labels they show. Most tests start a CustomerWorld, arrange
 * shelves, prices or queues, and then either ask ClientManager directly or step the world until
 * the customer reaches a state. Arrangements come before the spawn, because a customer is refused
 * without stock and acts on what it finds. Labels live only briefly, so LabelsSeen gathers them
 * while the world is stepped.
 */
using Game.Characters;
using Game.Core;
using Game.Store;
using static Game.Tests.Sale.SaleFixture;

namespace Game.Tests.Sale;

public class CustomerBehaviourTests : SaleTestBase
{
    /// <summary>The texts of the labels a customer shows, in order, read from its label objects as they appear.</summary>
    private sealed class LabelsSeen(StoreClient client)
    {
        /// <summary>
        /// Keeps the label objects and not their texts, so two labels with the same text still
        /// count separately and the order of appearance is preserved.
        /// </summary>
        private readonly List<ClientInfoLabel> seen = new();

        /// <summary>Looks again: a label lives for seconds, so looking every frame sees each one.</summary>
        public List<string> Texts
        {
            // Reading this also records, so it has to be read while stepping; a label that came
            // and went between two reads is missed.
            get
            {
                foreach (var label in client.InfoObjects)
                    if (!seen.Contains(label)) seen.Add(label);
                return seen.Select(l => l.Label).ToList();
            }
        }
    }

    [Fact]
    public void Ten_failed_checkout_attempts_alternate_their_labels_then_the_customer_leaves_with_its_bag()
    {
        using var w = CustomerWorld.Start();
        // Without checkouts the store's best checkout is null, so each attempt to queue fails.
        w.Store.Checkouts.Clear();
        w.Store.Stock(w.Part, w.Cereal);
        var client = w.Spawn();
        var labels = new LabelsSeen(client);
        // Reading Texts inside the condition is what collects the labels. Eleven are awaited: ten
        // for the failed attempts and one for leaving.
        w.G.StepUntil(() => labels.Texts.Count >= 11 && client.FailedCheckoutTries >= 10, 60 * 60);

        var red = (string key) => "<color=red>" + LocalizationManager.GetLocalizedString(key) + "</color>";
        // Odd attempts show CLIENT_INFO_1 and even ones CLIENT_INFO_2, so attempt 10 ends on
        // CLIENT_INFO_2 before the final CLIENT_INFO_0.
        var expected = Enumerable.Range(1, 10).Select(i => red(i % 2 == 1 ? "CLIENT_INFO_1" : "CLIENT_INFO_2")).Append(red("CLIENT_INFO_0"));
        Assert.Equal(expected, labels.Texts);
        // Guards the expectation above: if the lookup merely returned its key, both sides would
        // match without any translation.
        Assert.NotEqual("CLIENT_INFO_1", LocalizationManager.GetLocalizedString("CLIENT_INFO_1"));
        Assert.Equal(ClientDestionation.Exit, client.CurrentDestination);
        Assert.Single(client.BoughtProducts);
        Assert.DoesNotContain(client, CustomerWorld.Clients.ShoppingClients);
    }

    [Fact]
    public void A_price_at_the_limit_shows_the_localised_name_as_too_expensive_and_an_empty_bag_leaves()
    {
        using var w = CustomerWorld.Start();
        // Exactly the limit is set, which shows that the limit itself already counts as too
        // expensive.
        Saver.SetProductPrice(1, w.Cereal.AffordableFactor * w.Cereal.MarketPrice);
        w.Store.Stock(w.Part, w.Cereal);
        var client = w.Spawn();
        var labels = new LabelsSeen(client);
        w.G.StepUntil(() => labels.Texts.Count > 0, 60 * 30);
        var name = LocalizationManager.GetLocalizedString("PRODUCT_CEREAL");
        Assert.Equal("<color=red>" + name + " is too expensive </color> here", labels.Texts[0]);
        Assert.NotEqual("PRODUCT_CEREAL", name);
        w.G.StepSeconds(3.1f);
        Assert.Equal(ClientDestionation.Exit, client.CurrentDestination);
        Assert.Empty(client.BoughtProducts);
        // The item the customer refused is still on its shelf.
        Assert.Single(w.Part.Items);
    }

    [Fact]
    public void The_customer_takes_the_item_at_the_price_of_that_moment()
    {
        using var w = CustomerWorld.Start();
        var item = w.Store.Stock(w.Part, w.Cereal);
        var client = w.Spawn();
        w.G.StepUntil(() => client.BoughtProducts.Count == 1, 60 * 30);
        var taken = w.Cereal.MyStorePrice;
        // The item keeps the price it stored when it was taken, so a later change of the store
        // price must not reach the counter.
        Saver.SetProductPrice(1, 4f);
        Assert.Equal(taken, item.GetCurrentPrice());
        w.StepToCounter(client);
        w.ScanAndTakePayment(client);
        Assert.Equal(taken, w.Checkout.CurrentPayment, 4);
    }

    [Fact]
    public void Only_one_customer_shops_before_the_first_card_battle()
    {
        using var w = CustomerWorld.Start();
        // Five items are stocked so that a lack of goods cannot be why the second customer is
        // refused.
        for (var i = 0; i < 5; i++) w.Store.Stock(w.Part, w.Cereal);
        Assert.True(CustomerWorld.Clients.TryGenerateNewClient());
        Assert.False(CustomerWorld.Clients.TryGenerateNewClient());
        Assert.Equal(1, CustomerWorld.Clients.GetClientsLimit());
        Saver.IncreaseMonsterBattlesCount();
        w.Store.GameBoards = 2;
        // One battle and two game boards raise the limit from 1 to 6, so a second customer may
        // come while the first still shops.
        Assert.Equal(6, CustomerWorld.Clients.GetClientsLimit());
        Assert.True(CustomerWorld.Clients.TryGenerateNewClient());
    }

    [Fact]
    public void No_shopper_comes_with_empty_shelves_or_a_full_first_queue()
    {
        using var w = CustomerWorld.Start();
        Assert.False(CustomerWorld.Clients.TryGenerateNewClient());
        w.Store.Stock(w.Part, w.Cereal);
        // Four customers fill a queue, so stock is now present and the queue alone causes the
        // refusal.
        for (var i = 0; i < 4; i++) w.Checkout.AddToQueue(w.G.World.CreateObject("Q").AddComponent<StoreClient>());
        Assert.False(CustomerWorld.Clients.TryGenerateNewClient());
        Assert.Empty(CustomerWorld.Clients.ShoppingClients);
    }

    [Fact]
    public void With_one_kind_at_level_one_a_shopper_wants_one_item_two_times_in_three()
    {
        using var w = CustomerWorld.Start();
        var counts = Enumerable.Range(0, 3000).Select(_ => CustomerWorld.Clients.DrawWantedCount(1)).ToList();
        Assert.All(counts, c => Assert.InRange(c, 1, 2));
        // The expected share is 2/3, about 0.667. Over 3000 draws the standard deviation is about
        // 0.0086, so the band lies roughly five deviations to either side and chance failures are
        // very rare.
        Assert.InRange(counts.Count(c => c == 1) / 3000f, 0.62f, 0.71f);
        var many = Enumerable.Range(0, 3000).Select(_ => CustomerWorld.Clients.DrawWantedCount(10)).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, many);
    }

    [Fact]
    public void A_prohibited_template_is_never_drawn_and_the_bag_refills()
    {
        using var w = CustomerWorld.Start();
        var spawner = CustomerWorld.Clients.ClientSpawner!;
        spawner.ProhibitedClientPrefabsIndices.Add(2);
        // Called after the prohibition, so that the bag is rebuilt with it in force.
        spawner.InitRandomClients();
        var at = w.Part.ClientPosition;
        var drawn = new List<int>();
        for (var i = 0; i < 20; i++)
        {
            var walker = spawner.SpawnPerson(at, out var index);
            drawn.Add(index);
            w.G.World.Destroy(walker!.GameObject);
        }
        Assert.DoesNotContain(2, drawn);
        // Four different indices in the first four draws show that templates are drawn without
        // being put back.
        Assert.Equal(4, drawn.Take(4).Distinct().Count());
    }

    [Fact]
    public void Customers_and_passers_by_spawn_only_by_day_in_an_open_store()
    {
        using var w = CustomerWorld.Start();
        w.Store.Stock(w.Part, w.Cereal);
        w.Store.Open = false;
        GameTimeManager.Instance!.ChangeDayState(Game.Data.DayStateType.Day, false);
        w.G.Step(3);
        Assert.Empty(CustomerWorld.Clients.ShoppingClients);
        // Passers-by are walkers without a StoreClient, and they come by day even while the store
        // is closed.
        Assert.Contains(w.G.World.FindAll<WalkingClient>(), c => c.GetComponent<StoreClient>() == null);
        w.Store.Open = true;
        w.G.Step(2);
        Assert.Single(CustomerWorld.Clients.ShoppingClients);

        var passer = w.G.World.FindAll<WalkingClient>().First(c => c.GetComponent<StoreClient>() == null);
        // Allows the time to walk 28 units at this walker's own speed, plus half a second of
        // margin.
        w.G.StepSeconds(28f / passer.agentSpeed + 0.5f);
        // Gone from the street (its body waits for the next passer-by).
        Assert.False(passer.GameObject.ActiveInHierarchy);
    }
}
