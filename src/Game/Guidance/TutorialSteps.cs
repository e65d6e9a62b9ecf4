/*
 * Turns the tutorial JSON into step components, in the order of the entries. Build parses the text
 * and, per entry, creates a child object and lets Make choose the component by the entry's kind
 * and fill in its settings. Make reads through small helpers that return a fallback or skip an
 * item when a value is absent or of the wrong JSON type, so a faulty setting does not reject a
 * step; only an unknown kind does.
 */
using System.Text.Json;
using Engine.Logging;
using Game.Characters;
using Game.Data;

namespace Game.Guidance;

/// <summary>
/// Reads the authored tutorial ("data/tutorial.json": an ordered list of steps, each with its kind, its description
/// key and its settings) and makes one step object per entry. An entry that cannot be read is logged and left out.
/// </summary>
public static class TutorialSteps
{
    public const string AssetName = "data/tutorial";

    /// <summary>
    /// Null or blank text, malformed JSON and a missing "steps" array are logged and give an empty
    /// list, so the caller always gets a list and never null.
    /// </summary>
    public static List<PlayerObjective> Build(World world, Transform parent, string? json)
    {
        var steps = new List<PlayerObjective>();
        if (string.IsNullOrWhiteSpace(json))
        {
            world.Log.Error("The tutorial's steps are missing; there is no tutorial");
            return steps;
        }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e)
        {
            world.Log.Error("The tutorial's steps cannot be read: " + e.Message);
            return steps;
        }
        // The JsonElements read below are views into this document and stop working once it is
        // disposed, so all settings must be copied into the steps inside this block.
        using (doc)
        {
            if (!doc.RootElement.TryGetProperty("steps", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                world.Log.Error("The tutorial has no list of steps");
                return steps;
            }
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var kind = Text(entry, "kind");
                // Made before the kind is checked, because Make needs an object to add the
                // component to; an unknown kind therefore has to destroy it again.
                var go = world.CreateObject($"Step {index} {kind}", parent);
                var step = Make(go, kind, entry);
                if (step == null)
                {
                    world.Log.Error($"Tutorial step {index}: unknown kind '{kind}'; left out");
                    world.Destroy(go);
                }
                else
                {
                    step.description = Text(entry, "description");
                    // Only a literal false has an effect. A missing property, true or a value of
                    // another type leaves the component's own default.
                    if (entry.TryGetProperty("tutorialObjective", out var t) && t.ValueKind is JsonValueKind.False) step.TutorialObjective = false;
                    steps.Add(step);
                }
                // Counts rejected entries too, so object names and log messages give the place in
                // the JSON. Of three entries with a bad second one, the third is named "Step 2"
                // but has index 1 in the returned list.
                index++;
            }
        }
        return steps;
    }

    /// <summary>
    /// The kind must equal a class name exactly, including case. The labels come from nameof, so
    /// renaming a step class also changes the text the JSON has to use. Returns null for an unknown
    /// kind, without having added anything to the object.
    /// </summary>
    private static PlayerObjective? Make(GameObject go, string kind, JsonElement e)
    {
        switch (kind)
        {
            case nameof(ActioneDoneObjective):
                var action = go.AddComponent<ActioneDoneObjective>();
                // A missing or unknown action name becomes USE instead of rejecting the step.
                action.ActionType = Enum.TryParse<ActionType>(Text(e, "action"), out var a) ? a : ActionType.USE;
                action.ActionsNumber = Int(e, "count", 1);
                action.showHand = Bool(e, "showHand");
                action.showArrowOnFurniture = Bool(e, "showArrowOnFurniture");
                return action;
            case nameof(CheckoutObjective):
                var checkout = go.AddComponent<CheckoutObjective>();
                // The fallback count differs by kind: 20 here, 1 for actions and 4 for products on
                // a shelf.
                checkout.CheckoutsNumber = Int(e, "count", 20);
                return checkout;
            case nameof(HasObjectsOfType):
                var has = go.AddComponent<HasObjectsOfType>();
                has.TypeName = Text(e, "typeName", "Cardbox");
                return has;
            case nameof(InteractableOfType):
                var of = go.AddComponent<InteractableOfType>();
                of.TypeName = Text(e, "typeName", "Cardbox");
                // Shown unless the JSON says false, unlike the other flags read with Bool's
                // default fallback, which are off unless set.
                of.ShowArrow = Bool(e, "showArrow", true);
                return of;
            case nameof(NewFurnitureObjective):
                var furniture = go.AddComponent<NewFurnitureObjective>();
                furniture.AlloweFurnitures.AddRange(StorageTypes(e, "storageTypes"));
                furniture.completeIfOwnAny = Bool(e, "completeIfOwnAny");
                return furniture;
            case nameof(NewLicenseObjective):
                var licence = go.AddComponent<NewLicenseObjective>();
                licence.checkIfAllLicensedUnlocked = Bool(e, "checkIfAllLicensedUnlocked");
                return licence;
            case nameof(NewSectionObjective):
                return go.AddComponent<NewSectionObjective>();
            case nameof(PressNamedButtonsObjective):
                var named = go.AddComponent<PressNamedButtonsObjective>();
                named.ButtonsName = Text(e, "buttonsName", "AddToCartButton");
                return named;
            case nameof(PressTabObjective):
                var tab = go.AddComponent<PressTabObjective>();
                tab.TabNames.AddRange(Texts(e, "tabs"));
                tab.TabIndexToFocus = Int(e, "focus", -1);
                return tab;
            case nameof(BuyConcreteLicenseObjective):
                var concrete = go.AddComponent<BuyConcreteLicenseObjective>();
                // A missing or unknown licence type becomes Products.
                concrete.allowedType = Enum.TryParse<LicenseTypes>(Text(e, "licenseType"), out var l) ? l : LicenseTypes.Products;
                concrete.completeIfOwnAll = Bool(e, "completeIfOwnAll");
                return concrete;
            case nameof(BuyServiceObjective):
                var service = go.AddComponent<BuyServiceObjective>();
                service.service = Text(e, "service");
                service.checkIfAlreadyOwn = Bool(e, "checkIfAlreadyOwn");
                return service;
            case nameof(InteractWithPriceLabel):
                return go.AddComponent<InteractWithPriceLabel>();
            case nameof(OpecMonsterPackageObjective):
                var pack = go.AddComponent<OpecMonsterPackageObjective>();
                pack.ShowArrow = Bool(e, "showArrow", true);
                return pack;
            case nameof(OrderProductOfStorageTypeObjective):
                var order = go.AddComponent<OrderProductOfStorageTypeObjective>();
                // ToArray runs the lazy query now, while the JSON document is still open; keeping
                // the sequence itself would read it after disposal.
                order.allowedTypes = StorageTypes(e, "storageTypes").ToArray();
                return order;
            case nameof(PlaceProductsOnCupboardShelfObjective):
                var place = go.AddComponent<PlaceProductsOnCupboardShelfObjective>();
                place.requiredCount = Int(e, "count", 4);
                return place;
            case nameof(PlayMonsterGameObjective):
                return go.AddComponent<PlayMonsterGameObjective>();
            case nameof(PutCardShopProductOnShelf):
                return go.AddComponent<PutCardShopProductOnShelf>();
            case nameof(PutConcreteFurnitureObjective):
                var concreteFurniture = go.AddComponent<PutConcreteFurnitureObjective>();
                concreteFurniture.requiredId = Int(e, "id", 0);
                return concreteFurniture;
            case nameof(PutDecorationObjective):
                return go.AddComponent<PutDecorationObjective>();
            case nameof(PutFurnitureObjective):
                var put = go.AddComponent<PutFurnitureObjective>();
                put.acceptableProductIds = Ints(e, "ids").ToArray();
                return put;
            case nameof(PutProductOnStorageFurnitureObjective):
                var storage = go.AddComponent<PutProductOnStorageFurnitureObjective>();
                storage.allowedTypes = StorageTypes(e, "storageTypes").ToArray();
                return storage;
            default:
                return null;
        }
    }

    /// <summary>
    /// The object test comes first because TryGetProperty throws on other kinds of element. This is
    /// also how an entry that is not an object ends up with an empty kind, which Make rejects.
    /// </summary>
    private static string Text(JsonElement e, string name, string fallback = "") =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;

    /// <summary>
    /// Accepts only JSON numbers that are whole and fit an int: 3 gives 3, while "3" in quotes, 2.5
    /// and 3000000000 give the fallback.
    /// </summary>
    private static int Int(JsonElement e, string name, int fallback) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    /// <summary>
    /// GetBoolean throws on anything but true or false, so the kind is tested before it; the text
    /// "true" gives the fallback.
    /// </summary>
    private static bool Bool(JsonElement e, string name, bool fallback = false) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : fallback;

    /// <summary>
    /// Lazy: nothing is read until the result is enumerated. A missing or non-array property gives
    /// an empty sequence, and items that are not strings are skipped.
    /// </summary>
    private static IEnumerable<string> Texts(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Array) yield break;
        foreach (var item in v.EnumerateArray())
            if (item.ValueKind == JsonValueKind.String && item.GetString() is { } s) yield return s;
    }

    /// <summary>
    /// The number counterpart of Texts, so [1, "2", 3.5, 4] yields 1 and 4.
    /// </summary>
    private static IEnumerable<int> Ints(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Array) yield break;
        foreach (var item in v.EnumerateArray())
            if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var i)) yield return i;
    }

    /// <summary>
    /// An unknown name becomes null and OfType drops it, since a null is of no type. Falling back
    /// to the enum's default instead would slip in a storage type nobody listed.
    /// </summary>
    private static IEnumerable<StorageType> StorageTypes(JsonElement e, string name) =>
        Texts(e, name).Select(s => Enum.TryParse<StorageType>(s, out var t) ? (StorageType?)t : null).OfType<StorageType>();
}
