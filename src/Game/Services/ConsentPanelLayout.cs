/*
 * Builds the consent module as one object that carries GDPRMain and GDPRUI, with the panel beneath
 * it. Build copies the authored settings onto the two components, then makes the age gate, summary
 * and detail pages on one shared card and hands GDPRUI the parts it must show, hide or fill.
 * Section makes one toggle row with its partner list and is called once for analytics and once for
 * advertising. Clicks go straight to GDPRUI's methods, which later pick the visible page and write
 * the texts.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using static Game.Service.ServiceLayout;

namespace Game.Service;

/// <summary>Builds the consent module's object: <see cref="GDPRMain"/>, <see cref="GDPRUI"/> and the panel as its first child.</summary>
public static class ConsentPanelLayout
{
    public static readonly Vector2 CardSize = new(1200f, 820f);
    private static readonly Color ToggleOff = new(0.55f, 0.2f, 0.2f, 0.95f);

    public static GDPRMain Build(World world, Transform parent, ConsentDefinition def, string? textTable)
    {
        // The scope lasts until the method returns and so covers the whole build. GDPRMain.Awake
        // looks up GDPRUI on this object, and GDPRUI.Awake may open the panel at once, so both
        // need the finished module.
        using var building = world.Building();
        var module = world.CreateObject("GDPR", parent);
        RectTransform.Of(module).Stretch();
        // The panel root is the first child: accepting closes it by deactivating that child.
        var root = Stretch(world, module.Transform, "GdprParentPanel");
        Fill(root, Shade);
        // Starts hidden; GDPRUI.EnableGdprPanel turns it on when an answer is missing or the
        // player reopens it.
        root.SetActive(false);

        var main = module.AddComponent<GDPRMain>();
        main.EnableDebugMessages = def.EnableDebugMessages;
        // May be null when the table is missing; the lookups then give empty strings.
        main.LocalizationCsv = textTable;
        main.GameName = def.GameName;
        main.ExpressGDPRPopup = def.ExpressPopup;
        main.AgeControl = def.AgeControl;
        main.TargetAge = def.TargetAge;
        // File order is kept and becomes the order of the entries in the partner lists.
        foreach (var p in def.Partners) main.Partners.Add(new PartnerData(p.Name, p.PolicyLink, p.Analytics));

        var ui = module.AddComponent<GDPRUI>();
        ui.ParentPanel = root;
        ui.PrivacyPolicyUrl = def.PrivacyPolicyUrl;
        ui.TermsUrl = def.TermsUrl;
        var card = Panel(world, root.Transform, "Card", Vector2.Zero, CardSize, PanelColor);

        // Registers a text with its table key and returns it, so a label can be made and bound in
        // one expression. GDPRUI.HandleLocalization writes the words whenever the panel opens; a
        // text left unbound, such as the age gate's "OK", keeps the value given here.
        Text Bound(Text text, string key)
        {
            ui.TextBindings.Add((text, key));
            return text;
        }

        // Age gate
        var age = Stretch(world, card.Transform, "AgeControlPanel");
        Bound(Label(world, age.Transform, "AgeChoiceLabel", new Vector2(0f, 220f), new Vector2(1000f, 80f), 48f), "gdpr_age_check");
        ui.AgeText = Label(world, age.Transform, "AgeText", new Vector2(0f, 80f), new Vector2(300f, 110f), 84f, "_ _");
        var slider = Slider(world, age.Transform, "AgeSlider", new Vector2(0f, -60f), new Vector2(800f, 30f), 0f, 99f);
        // The handler updates both the shown age and the age that OnAgeAccept checks; the slider's
        // 0 shows as the "_ _" placeholder.
        slider.OnValueChanged.Add(ui.HandleAgeChoice);
        var (ok, okLabel) = Button(world, age.Transform, "AgeOkButton", new Vector2(0f, -260f), new Vector2(360f, 96f), ui.OnAgeAccept, value: "OK");
        ui.AgeControlOkButton = ok.GameObject;
        okLabel.FontSize = 40f;
        ui.AgeControlPanel = age;

        // Summary page
        var summary = Stretch(world, card.Transform, "Gdpr1Panel");
        Bound(Label(world, summary.Transform, "TopText", new Vector2(0f, 320f), new Vector2(1100f, 80f), 52f), "gdpr_help_label");
        var description = Bound(Label(world, summary.Transform, "Description", new Vector2(0f, 110f), new Vector2(1050f, 300f), 32f), "gdpr1_description3");
        description.Alignment = TextAnchor.UpperCenter;
        // The lambda reads the address at click time, so a later change to the property takes
        // effect. OpenUrl ignores an empty one.
        var (_, privacyLabel) = Button(world, summary.Transform, "PolicyPrivacy", new Vector2(-260f, -100f), new Vector2(440f, 64f),
            () => ui.OpenUrl(ui.PrivacyPolicyUrl), SecondaryColor);
        Bound(privacyLabel, "gdpr_policy_privacy");
        var (_, termsLabel) = Button(world, summary.Transform, "TermsOfService", new Vector2(260f, -100f), new Vector2(440f, 64f),
            () => ui.OpenUrl(ui.TermsUrl), SecondaryColor);
        Bound(termsLabel, "gdpr_terms_of_service");
        var (accept, acceptLabel) = Button(world, summary.Transform, "AcceptButton", new Vector2(0f, -230f), new Vector2(520f, 100f), ui.OnAcceptConsentsClick);
        acceptLabel.FontSize = 42f;
        Bound(acceptLabel, "gdpr_accept_terms_button");
        // Takes the label's object, not the button's: HandleButtonFocus focuses this object's
        // parent, so the label must stay a direct child of its button. The detail page's accept
        // label follows the same rule.
        ui.SummaryAcceptButtonText = acceptLabel.GameObject;
        var (manage, manageLabel) = Button(world, summary.Transform, "ManageData", new Vector2(0f, -340f), new Vector2(440f, 64f), ui.ShowDetails, SecondaryColor);
        Bound(manageLabel, "gdpr_manage_data_button");
        // Kept so that OnAgeAccept can hide the way to the toggles from a player under the age
        // threshold.
        ui.SummaryManageData = manage.GameObject;
        ui.SummaryPage = summary;

        // Detail page
        var detail = Stretch(world, card.Transform, "Gdpr2Panel");
        Bound(Label(world, detail.Transform, "TopText", new Vector2(0f, 340f), new Vector2(1100f, 80f), 50f), "gdpr3_top_label");
        var lists = Node(world, detail.Transform, "Partners", new Vector2(0f, 60f), new Vector2(1100f, 460f));
        var layout = lists.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        ui.LayoutGroup = layout;
        // The flag decides which answer the row's toggle flips, true for analytics and false for
        // advertising, so it must agree with the property that receives the row's faces.
        ui.AnalyticsToggleGroups = Section(world, ui, lists.Transform, "Analytics", "gdpr_analytics_support", true, Bound, out var analyticsContent);
        ui.AdvertisementToggleGroups = Section(world, ui, lists.Transform, "Advertisement", "gdpr_advertising", false, Bound, out var adsContent);
        ui.AnalyticsPartnersContent = analyticsContent;
        ui.AdvertisementPartnersContent = adsContent;
        // GDPRUI calls this once for each named partner, passing the list that suits the partner's
        // type, and then sets the text and, for a partner with a link, a taller size.
        ui.PartnerElementPrefab = contentParent =>
        {
            var entry = Label(world, contentParent, "Partner", Vector2.Zero, new Vector2(700f, 50f), 26f, "", TextAnchor.MiddleLeft);
            return entry;
        };
        var (_, detailAcceptLabel) = Button(world, detail.Transform, "AcceptButton", new Vector2(180f, -320f), new Vector2(440f, 96f), ui.OnAcceptConsentsClick);
        Bound(detailAcceptLabel, "gdpr_accept_button");
        ui.DetailAcceptButtonText = detailAcceptLabel.GameObject;
        var (_, backLabel) = Button(world, detail.Transform, "BackButton", new Vector2(-280f, -320f), new Vector2(300f, 96f), ui.ShowSummary, SecondaryColor);
        Bound(backLabel, "gdpr_back_button");
        ui.DetailPage = detail;

        // All three pages start hidden, and GDPRUI.ShowPage turns on the one that is needed.
        age.SetActive(false);
        summary.SetActive(false);
        detail.SetActive(false);
        return main;
    }

    /// <summary>One consent row: its label, its toggle (on and off faces) and the list of its partners.</summary>
    private static GameObject?[] Section(World world, GDPRUI ui, Transform parent, string name, string key, bool analytics,
        Func<Text, string, Text> bound, out Transform content)
    {
        var row = Node(world, parent, name, Vector2.Zero, new Vector2(1100f, 90f));
        bound(Label(world, row.Transform, "Label", new Vector2(-250f, 0f), new Vector2(600f, 70f), 38f, "", TextAnchor.MiddleLeft), key);
        // The two faces made next have the button's full 200 × 70 size and cover it, so the
        // button's own label is left unbound.
        var (toggle, _) = Button(world, row.Transform, "Toggle", new Vector2(380f, 0f), new Vector2(200f, 70f), () => ui.HandleToggleClick(analytics), SecondaryColor);
        var on = Panel(world, toggle.Transform, "On", Vector2.Zero, new Vector2(200f, 70f), ButtonColor);
        // The face lies over the button, so it must not take the pointer or the click would not
        // reach the toggle.
        on.GetComponent<Image>()!.RaycastTarget = false;
        bound(Label(world, on.Transform, "Label", Vector2.Zero, new Vector2(200f, 70f), 32f), "gdpr_toggle_on");
        var off = Panel(world, toggle.Transform, "Off", Vector2.Zero, new Vector2(200f, 70f), ToggleOff);
        off.GetComponent<Image>()!.RaycastTarget = false;
        bound(Label(world, off.Transform, "Label", Vector2.Zero, new Vector2(200f, 70f), 32f), "gdpr_toggle_off");
        // The on face starts visible to match GDPRUI's answers, which both start as true. A first
        // opening does not redraw the toggles, so changing one start state means changing the
        // other.
        off.SetActive(false);
        // A sibling of the row rather than its child, so the outer vertical group stacks the
        // partners under their toggle.
        var list = Node(world, parent, name + "Partners", Vector2.Zero, new Vector2(1100f, 100f));
        var listLayout = list.AddComponent<VerticalLayoutGroup>();
        listLayout.ChildForceExpandHeight = false;
        content = list.Transform;
        // The order matters: GDPRUI.ShowToggle reads index 0 as on and index 1 as off.
        return [on, off];
    }
}
