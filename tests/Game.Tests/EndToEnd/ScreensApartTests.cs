/*
 * Opens real screens in a running game and measures what they show: rectangles for overlap and
 * containment, colours for contrast, text layout for overflow, and alpha for the on-screen sticks.
 * Each test starts its own harness and enters play before touching the interface, and most go
 * through OpenComputer, which leaves the shop screen up. RectOf, Overlap and Inside serve the
 * layout tests, while Luminance, Contrast and Over serve the colour test. Interface changes are
 * followed by simulated frames or seconds before anything is measured.
 */
using System.Globalization;
using System.Numerics;
using Engine.Input;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>Screens and HUD pieces on the whole scene as the player sees them: apart from one another, and readable.</summary>
public class ScreensApartTests : CoreTestBase
{
    /// <summary>
    /// The failure messages format numbers with the current culture, so this keeps a contrast
    /// printed as 4.5 and not 4,5.
    /// </summary>
    public ScreensApartTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    private static MainUIManager Ui => MainUIManager.Live!;

    private static Rect RectOf(GameObject go) => RectTransform.Of(go).ScreenRect;

    /// <summary>
    /// Both axes must cross by more than half a unit, so edges that touch or round into each other
    /// pass. With a ending at X 100, a b that starts at 99.6 is apart, and one that starts at 99
    /// overlaps if Y crosses as well.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    /// <summary>
    /// The same half unit is allowed outwards on each side: against an outer edge at 100, an inner
    /// edge at 100.4 is inside and one at 100.6 is not.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// Needs a game already in play, because it acts through the live InteractionSystem. Visibility
    /// is asserted after 0.6 s, so callers measure a screen that is up.
    /// </summary>
    private static ShopScreen OpenComputer(GameHarness g)
    {
        g.World.FindFirst<Computer>()!.Interaction(InteractionSystem.Live!);
        g.StepSeconds(0.6f);
        var shop = (ShopScreen)Ui.ShopScreen!;
        Assert.True(shop.IsVisible());
        return shop;
    }

    [Fact]
    public void The_licence_entries_keep_their_products_apart_from_the_required_level_and_the_price()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var shop = OpenComputer(g);
        ScreenTaps.TapButton(g, shop.MainTabs[ShopScreen.LicencesTab]!.GameObject);
        g.Step(2);
        var entries = shop.LicenseStoreView!.ProductParent!.GetComponentsInChildren<LicenseStoreEntry>();
        Assert.NotEmpty(entries);
        foreach (var entry in entries)
        {
            // The rectangle of the product list is the yardstick twice: each visible name must lie
            // inside it, and the other parts of the entry must stay out of it.
            var rowsRect = RectOf(entry.ProductsParent!.GameObject);
            var rows = entry.ProductsParent.GetComponentsInChildren<LicenseRowProduct>().Where(r => r.GameObject.ActiveInHierarchy).ToList();
            Assert.NotEmpty(rows);
            foreach (var row in rows)
                Assert.True(Inside(RectOf(row.ProductName!.GameObject), rowsRect), $"{entry.ProductName!.Value}: {row.ProductName.Value} lies outside its list");
            // The buy button and the owned mark depend on the licence's state, so parts that are
            // switched off are skipped and do not count as collisions.
            foreach (var other in new[] { entry.RequiredLevel!.GameObject, entry.UnitPrice!.GameObject, entry.BuyButton!, entry.OwnedObject! })
                if (other.ActiveInHierarchy)
                    Assert.False(Overlap(rowsRect, RectOf(other)), $"{entry.ProductName!.Value}: the products run into {other.Name}");
        }
    }

    [Fact]
    public void The_computer_leaves_the_money_counters_in_view()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var shop = OpenComputer(g);
        var panel = RectOf(shop.ContentToScaleOnIpad!.GameObject);
        var counters = RectOf(Ui.CurrencyCounters!.GameObject);
        // A child can reach beyond its parent's rectangle, so the icons are also checked one by
        // one after the counters as a whole.
        Assert.False(Overlap(panel, counters), $"the computer ({panel}) covers the money counters ({counters})");
        foreach (var icon in Ui.CurrencyCounters.GameObject.GetComponentsInChildren<Image>().Where(i => i.Sprite != null))
            Assert.False(Overlap(panel, RectOf(icon.GameObject)), $"the computer covers {icon.GameObject.Name}");
    }

    // WCAG's contrast of two colours (sRGB, no alpha).
    private static float Luminance(Color c)
    {
        // Undoes the sRGB curve before the weighted sum: straight division near black, a power
        // above it. A channel of 0.5 becomes about 0.214. The weights below add up to 1, so white
        // has luminance 1 and black 0.
        static float Lin(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
    }

    /// <summary>
    /// The lighter colour goes on top, so the order of the arguments does not matter. Equal colours
    /// give 1, and white against black gives 1.05 / 0.05 = 21.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>A see-through panel over the brightest thing that can lie behind it.</summary>
    private static Color Over(Color panel, Color behind) =>
        new(panel.R * panel.A + behind.R * (1f - panel.A), panel.G * panel.A + behind.G * (1f - panel.A), panel.B * panel.A + behind.B * (1f - panel.A));

    [Fact]
    public void Error_texts_read_against_what_they_are_drawn_on()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var shop = OpenComputer(g);
        var bar = Ui.BottomMessageScreen!;
        var barPanel = bar.InteractionHint!.GetComponent<Image>()!.Color;
        // Passing true includes inactive entries; this test never opens the licence or section
        // tab, so it cannot count on them being active.
        var licence = shop.LicenseStoreView!.ProductParent!.GetComponentsInChildren<LicenseStoreEntry>(true).First();
        var section = shop.SectionsView!.ProductParent!.GetComponentsInChildren<SectionBuyEntry>(true).First();
        var change = (GiveChangeScreen)Ui.GiveChangeScreen!;
        var changePanel = change.GameObject.Transform.Find("Panel")!.GameObject.GetComponent<Image>()!.Color;
        // The two see-through panels are first blended over white, while the entry backgrounds are
        // used as they are. A black panel with alpha 0.8 over white, for example, counts as a grey
        // of 0.2.
        var cases = new (string What, Color Text, Color Back)[]
        {
            ("a payment error on the message bar over a white wall", bar.ErrorCOlor, Over(barPanel, Color.White)),
            ("a licence's missing store level", licence.notOwnedColor, licence.GetComponent<Image>()!.Color),
            ("a section's missing store level", section.notOwnedColor, section.GetComponent<Image>()!.Color),
            ("change that is not right", change.Labels!.wrongColor, Over(changePanel, Color.White)),
        };
        // 4.5 is WCAG's AA minimum for normal-sized text. The message rounds to one decimal, so a
        // failing 4.46 is printed as 4.5.
        foreach (var (what, text, back) in cases)
            Assert.True(Contrast(text, back) >= 4.5f, $"{what}: contrast {Contrast(text, back):0.0} of {text} on {back}");
    }

    [Fact]
    public void A_long_hint_fits_inside_the_message_bar()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var bar = Ui.BottomMessageScreen!;
        bar.ShowInteractionPossible(Game.Core.LocalizationManager.GetLocalizedString("HINT_NO_NEW_CUSTOMERS"), "", false);
        g.Step();
        var text = bar.ActionName!;
        // Both directions matter: a line that does not wrap fails on width, and too many wrapped
        // lines fail on height.
        var layout = text.GetLayout();
        var box = RectTransform.Of(bar.InteractionHint!).SizeDelta;
        Assert.True(layout.Size.Y <= box.Y && layout.Size.X <= box.X, $"the hint ({layout.Size}, {layout.LineCount} lines) overflows the bar ({box})");
    }

    /// <summary>
    /// Filters on the active flag and not on alpha, so a stick that is faded out is still returned
    /// and can be tested with Shown.
    /// </summary>
    private static IEnumerable<JoystickControllerUI> Sticks() =>
        Ui.ControlsView!.GameObject.GetComponentsInChildren<JoystickControllerUI>().Where(s => s.GameObject.ActiveInHierarchy);

    /// <summary>
    /// A stick without a CanvasGroup counts as shown; with one, it is hidden when alpha is zero or
    /// less.
    /// </summary>
    private static bool Shown(JoystickControllerUI stick) =>
        stick.MainJoystickObject!.GetComponent<CanvasGroup>() is not { } group || group.Alpha > 0f;

    [Fact]
    public void The_on_screen_sticks_stay_hidden_on_the_desktop_until_a_finger_or_a_pad_is_used()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // The computer frees the pointer: nothing here is a touch screen, so no stick shows over it.
        OpenComputer(g);
        Assert.True(g.World.Input.WantsFreePointer);
        // Assert.All passes on an empty sequence, so without this check the assertions below could
        // succeed with no stick found.
        Assert.NotEmpty(Sticks());
        Assert.All(Sticks(), s => Assert.False(Shown(s), $"{s.GameObject.Name} shows on a desktop"));

        // The pad's effect must be reversible: the sticks appear a frame after the flag is set and
        // are gone a frame after it is cleared.
        g.World.Input.GamepadUsed = true;
        g.Step();
        Assert.All(Sticks(), s => Assert.True(Shown(s), $"{s.GameObject.Name} hides while a pad is used"));
        g.World.Input.GamepadUsed = false;
        g.Step();
        Assert.All(Sticks(), s => Assert.False(Shown(s)));

        // A finger on the screen: a touch screen, the sticks show from then on.
        g.World.Input.TouchDown(1, new Vector2(300f, 300f));
        g.Step();
        g.World.Input.TouchUp(1, new Vector2(300f, 300f));
        g.Step(2);
        // Checked after the finger has lifted, so unlike the pad's effect, a single touch has to
        // last.
        Assert.All(Sticks(), s => Assert.True(Shown(s), $"{s.GameObject.Name} hides on a touch screen"));
    }
}
