/*
 * Builds the single entries that fill the shop computer's lists: a product or furniture card, a
 * licence card and a section row. ShopScreenLayout wraps these methods in templates, so they run
 * when a view makes an entry, not when the screen is laid out. Each method creates an object, adds
 * its entry component, hands that component its labels and buttons, and finally binds the fixed
 * labels to the language. Texts left empty here are for the entry component to fill; marks for the
 * locked and owned states start hidden.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The entries the shop computer's lists are filled with: a product or furniture piece, a licence, a section.</summary>
public static class ShopScreenEntries
{
    public const string AddToCartKey = "UI_ADD_TO_CART";
    public const string PerBoxKey = "UI_ITEMS_PER_BOX";
    public const string LockedKey = "UI_LOCKED";

    /// <summary>
    /// The flag picks the component: FurnitureEntry, or ProductEntry with a producer, display and
    /// box amount as well. Both derive from BaseProductEntry, so picture, prices, amount and
    /// buttons are wired once, after the branch. Vehicles use the product form and decorations the
    /// furniture form.
    /// </summary>
    public static GameObject Product(World w, Func<string, string> localize, bool furniture)
    {
        var go = w.CreateObject(furniture ? "FurnitureEntry" : "ProductEntry");
        var rect = RectTransform.Of(go);
        // The same width as the cells in ShopScreenLayout.Grid; change the two together.
        rect.SizeDelta = new Vector2(520f, 400f);
        go.AddComponent<Image>().Color = Card;
        BaseProductEntry entry;
        // Declared outside the branches because each one creates its own cover, and the cover is
        // needed again once the shared controls exist.
        GameObject locked;
        if (furniture)
        {
            var f = go.AddComponent<FurnitureEntry>();
            entry = f;
            f.ProductName = Label(go, "ProductName", new Vector2(0f, 165f), new Vector2(480f, 50f), 34f, "", TextAnchor.MiddleCenter);
            (locked, f.LockedInfo) = LockedOverlay(go, localize);
            f.LockedView = locked;
        }
        else
        {
            var p = go.AddComponent<ProductEntry>();
            entry = p;
            p.ProductName = Label(go, "ProductName", new Vector2(0f, 165f), new Vector2(480f, 50f), 34f, "", TextAnchor.MiddleCenter);
            p.ProductProducer = Label(go, "ProductProducer", new Vector2(0f, 128f), new Vector2(480f, 30f), 22f, "", TextAnchor.MiddleCenter);
            p.Display = Label(go, "Display", new Vector2(90f, 80f), new Vector2(300f, 36f), 26f, "");
            Label(go, "PerBoxLabel", new Vector2(90f, 40f), new Vector2(200f, 36f), 26f, localize(PerBoxKey));
            p.BoxAmount = Label(go, "BoxAmount", new Vector2(220f, 40f), new Vector2(80f, 36f), 26f, "");
            (locked, p.LockedInfo) = LockedOverlay(go, localize);
            p.LockedView = locked;
        }
        entry.ProductImage = Picture(go, "ProductImage", new Vector2(-150f, 60f), new Vector2(130f, 130f));
        entry.UnitPrice = Label(go, "UnitPrice", new Vector2(90f, 0f), new Vector2(300f, 40f), 30f, "");
        Button(go, "Minus", new Vector2(-190f, -75f), new Vector2(80f, 70f), "-", entry.OnMinus, SecondaryColor);
        // Starts at 1 while the prices start empty, as those depend on the item the entry is
        // given.
        entry.CurrentAmount = Label(go, "CurrentAmount", new Vector2(-110f, -75f), new Vector2(80f, 60f), 36f, "1", TextAnchor.MiddleCenter);
        Button(go, "Plus", new Vector2(-30f, -75f), new Vector2(80f, 70f), "+", entry.OnPlus, SecondaryColor);
        entry.TotalPrice = Label(go, "TotalPrice", new Vector2(150f, -75f), new Vector2(200f, 44f), 32f, "", TextAnchor.MiddleCenter);
        Button(go, "AddToCart", new Vector2(0f, -155f), new Vector2(440f, 70f), localize(AddToCartKey), entry.AddToCart, ButtonColor);
        // The locked cover lies over everything else of the entry.
        locked.Transform.SetAsLastSibling();
        // Entries are made after the screens are laid out: their fixed labels follow the language too.
        LocalizedText.BindMatching(go, SaleScreens.Keys);
        return go;
    }

    /// <summary>
    /// Makes the cover for a locked entry and returns it with the empty text that gives the
    /// details. It comes back inactive, so an entry looks unlocked until its LockedView is switched
    /// on. The caller must move it to the end of the siblings after adding its other children.
    /// </summary>
    private static (GameObject, Text) LockedOverlay(GameObject entry, Func<string, string> localize)
    {
        var cover = Node(entry, "LockedView", Centre, Vector2.Zero, Vector2.Zero);
        // The cover is created with zero size and takes its extent from the entry through Stretch.
        RectTransform.Of(cover).Stretch();
        cover.AddComponent<Image>().Color = Locked;
        Label(cover, "LockedTitle", new Vector2(0f, 40f), new Vector2(480f, 50f), 36f, localize(LockedKey), TextAnchor.MiddleCenter);
        var info = Label(cover, "LockedInfo", new Vector2(0f, -20f), new Vector2(480f, 50f), 30f, "", TextAnchor.MiddleCenter);
        cover.SetActive(false);
        return (cover, info);
    }

    /// <summary>
    /// The card for a licence: its name, the products it contains, the required level and the
    /// price. The buy button and the owned mark have the same position and size, so only one of
    /// them should be active at a time; the card starts with the button.
    /// </summary>
    public static GameObject Licence(World w, Func<string, string> localize)
    {
        var go = w.CreateObject("LicenseStoreEntry");
        RectTransform.Of(go).SizeDelta = new Vector2(520f, 400f);
        go.AddComponent<Image>().Color = Card;
        var entry = go.AddComponent<LicenseStoreEntry>();
        entry.notOwnedColor = ErrorText;
        entry.ProductName = Label(go, "ProductName", new Vector2(0f, 165f), new Vector2(480f, 50f), 32f, "", TextAnchor.MiddleCenter);
        // Two columns of products between the name and the required level: room for ten.
        var rows = Node(go, "ProductsParent", Centre, new Vector2(0f, 50f), new Vector2(470f, 180f));
        var layout = rows.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(228f, 30f);
        // The numbers fit the parent: two columns take 2 * 228 + 14 = 470, its full width, and
        // five rows take 5 * 30 + 4 * 7 = 178 of its 180 height. An eleventh product would start a
        // sixth row and run towards the required level.
        layout.Spacing = new Vector2(14f, 7f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        entry.ProductsParent = rows.Transform;
        // Rows are made later, one per call of this template, with the size of a grid cell. The
        // Text sits on the row object itself and is what LicenseRowProduct writes the name to.
        entry.RowPrefab = new Template("LicenseRowProduct", rw =>
        {
            var row = rw.CreateObject("LicenseRowProduct");
            RectTransform.Of(row).SizeDelta = new Vector2(228f, 30f);
            var text = row.AddComponent<Text>();
            text.FontSize = 24f;
            // Keeps the row's text from catching the pointer, so it does not get in the way of
            // what lies under it.
            text.RaycastTarget = false;
            row.AddComponent<LicenseRowProduct>().ProductName = text;
            return row;
        });
        entry.RequiredLevel = Label(go, "RequiredLevel", new Vector2(0f, -60f), new Vector2(480f, 40f), 28f, "", TextAnchor.MiddleCenter);
        entry.UnitPrice = Label(go, "UnitPrice", new Vector2(0f, -100f), new Vector2(300f, 40f), 32f, "", TextAnchor.MiddleCenter);
        // Despite the button's name, a click goes to the entry's AddToCart.
        entry.BuyButton = Button(go, "BuyButton", new Vector2(0f, -155f), new Vector2(400f, 70f), localize(BuyKey), entry.AddToCart, ButtonColor);
        var owned = Label(go, "OwnedObject", new Vector2(0f, -155f), new Vector2(400f, 70f), 36f, localize(OwnedKey), TextAnchor.MiddleCenter);
        // ownedColor is read from the component, while notOwnedColor is set above, so the mark
        // follows the component's own value.
        owned.Color = entry.ownedColor;
        entry.OwnedObject = owned.GameObject;
        owned.GameObject.SetActive(false);
        // Entries are made after the screens are laid out: their fixed labels follow the language too.
        LocalizedText.BindMatching(go, SaleScreens.Keys);
        return go;
    }

    /// <summary>
    /// A wide row for the sections list, with the required level above the required section. As on
    /// the licence card, the buy button and the owned mark share one place and the mark starts
    /// hidden.
    /// </summary>
    public static GameObject Section(World w, Func<string, string> localize)
    {
        var go = w.CreateObject("SectionBuyEntry");
        RectTransform.Of(go).SizeDelta = new Vector2(1600f, 120f);
        // The sections list does not force its children to expand in height, so this preferred
        // height is what gives the row its 120 units. Keep it equal to the height in SizeDelta.
        go.AddComponent<LayoutElement>().PreferredHeight = 120f;
        go.AddComponent<Image>().Color = Card;
        var entry = go.AddComponent<SectionBuyEntry>();
        entry.notOwnedColor = ErrorText;
        entry.SectionName = Label(go, "SectionName", new Vector2(-600f, 0f), new Vector2(300f, 56f), 38f, "");
        entry.RequiredLevel = Label(go, "RequiredLevel", new Vector2(-230f, 20f), new Vector2(420f, 40f), 28f, "");
        entry.RequiredSection = Label(go, "RequiredSection", new Vector2(-230f, -24f), new Vector2(420f, 40f), 28f, "");
        entry.Price = Label(go, "Price", new Vector2(220f, 0f), new Vector2(260f, 50f), 36f, "");
        entry.notOwned = Button(go, "Buy", new Vector2(600f, 0f), new Vector2(260f, 80f), localize(BuyKey), entry.BuySection, ButtonColor);
        var owned = Label(go, "Owned", new Vector2(600f, 0f), new Vector2(260f, 80f), 36f, localize(OwnedKey), TextAnchor.MiddleCenter);
        owned.Color = entry.ownedColor;
        entry.owned = owned.GameObject;
        owned.GameObject.SetActive(false);
        // Entries are made after the screens are laid out: their fixed labels follow the language too.
        LocalizedText.BindMatching(go, SaleScreens.Keys);
        return go;
    }
}
