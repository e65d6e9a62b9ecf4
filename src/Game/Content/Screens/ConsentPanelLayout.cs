/*
 * Builds the whole consent dialog in a closed state and fills its two components from the consent
 * definition. GDPRMain gets the settings, the text table and the partners, while GDPRUI gets the
 * three pages, their widgets and the list of texts to translate. Clicks and slider changes go to
 * GDPRUI. Everything is created while active and switched off at the end, the pages first and then
 * the root that holds them.
 */
using Engine.UI;
using Game.Service;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>
/// The consent module's object: <see cref="GDPRMain"/>, <see cref="GDPRUI"/>, and its panel as the first child with
/// the age gate, the summary page and the detail page. The texts come from the panel's own table when it opens.
/// </summary>
public static class ConsentPanelLayout
{
    public static readonly Vector2 CardSize = new(1200f, 820f);
    private static readonly Color ToggleOff = new(0.55f, 0.2f, 0.2f, 0.95f);

    public static GDPRMain Build(GameObject parent, ConsentDefinition def, string? textTable)
    {
        var module = Stretch(parent, "GDPR");
        // The panel root is the first child: accepting closes it by deactivating that child.
        var root = Box(module, "GdprParentPanel", Centre, Vector2.Zero, Vector2.Zero, Locked);
        // The box is created with zero size and then stretched, so it covers the whole screen
        // behind the card.
        RectTransform.Of(root).Stretch();

        var main = module.AddComponent<GDPRMain>();
        main.EnableDebugMessages = def.EnableDebugMessages;
        // The table may be null; it is passed on unchanged.
        main.LocalizationCsv = textTable;
        main.GameName = def.GameName;
        main.ExpressGDPRPopup = def.ExpressPopup;
        main.AgeControl = def.AgeControl;
        main.TargetAge = def.TargetAge;
        // Partners are appended in the order of the definition.
        foreach (var p in def.Partners) main.Partners.Add(new PartnerData(p.Name, p.PolicyLink, p.Analytics));

        var ui = module.AddComponent<GDPRUI>();
        ui.ParentPanel = root;
        ui.PrivacyPolicyUrl = def.PrivacyPolicyUrl;
        ui.TermsUrl = def.TermsUrl;
        var card = Box(root, "Card", Centre, Vector2.Zero, CardSize, Panel);

        // Records which key belongs to a text and returns the same text, so a call can wrap the
        // creation of a label. A label that skips this is not in the list and keeps the text it
        // was created with.
        Text Bound(Text text, string key)
        {
            ui.TextBindings.Add((text, key));
            return text;
        }

        // Age gate
        var age = Stretch(card, "AgeControlPanel");
        Bound(Label(age, "AgeChoiceLabel", new Vector2(0f, 220f), new Vector2(1000f, 80f), 48f, "", TextAnchor.MiddleCenter), "gdpr_age_check");
        // Shows a blank pattern until an age is chosen. It has no key because its content is a
        // number.
        ui.AgeText = Label(age, "AgeText", new Vector2(0f, 80f), new Vector2(300f, 110f), 84f, "_ _", TextAnchor.MiddleCenter);
        var slider = SliderBar(age, "AgeSlider", new Vector2(0f, -60f), new Vector2(800f, 30f), 0f, 99f, wholeNumbers: true);
        // Added after the slider is built, so setting its range cannot count as a choice of age.
        slider.OnValueChanged.Add(ui.HandleAgeChoice);
        var ok = Button(age, "AgeOkButton", new Vector2(0f, -260f), new Vector2(360f, 96f), "OK", ui.OnAgeAccept);
        LabelOf(ok).FontSize = 40f;
        ui.AgeControlOkButton = ok;
        ui.AgeControlPanel = age;

        // Summary page
        var summary = Stretch(card, "Gdpr1Panel");
        Bound(Label(summary, "TopText", new Vector2(0f, 320f), new Vector2(1100f, 80f), 52f, "", TextAnchor.MiddleCenter), "gdpr_help_label");
        Bound(Label(summary, "Description", new Vector2(0f, 110f), new Vector2(1050f, 300f), 32f, "", TextAnchor.UpperCenter), "gdpr1_description3");
        // The address is read from the component on each click, so a value changed after the build
        // is the one that opens.
        Bound(LabelOf(Button(summary, "PolicyPrivacy", new Vector2(-260f, -100f), new Vector2(440f, 64f), "", () => ui.OpenUrl(ui.PrivacyPolicyUrl),
            SecondaryColor)), "gdpr_policy_privacy");
        Bound(LabelOf(Button(summary, "TermsOfService", new Vector2(260f, -100f), new Vector2(440f, 64f), "", () => ui.OpenUrl(ui.TermsUrl),
            SecondaryColor)), "gdpr_terms_of_service");
        var acceptLabel = Bound(LabelOf(Button(summary, "AcceptButton", new Vector2(0f, -230f), new Vector2(520f, 100f), "", ui.OnAcceptConsentsClick)),
            "gdpr_accept_terms_button");
        acceptLabel.FontSize = 42f;
        // This is the label's object, not the button's, unlike the manage button below, which is
        // stored whole. Code that toggles it affects the text alone.
        ui.SummaryAcceptButtonText = acceptLabel.GameObject;
        var manage = Button(summary, "ManageData", new Vector2(0f, -340f), new Vector2(440f, 64f), "", ui.ShowDetails, SecondaryColor);
        Bound(LabelOf(manage), "gdpr_manage_data_button");
        ui.SummaryManageData = manage;
        ui.SummaryPage = summary;

        // Detail page
        var detail = Stretch(card, "Gdpr2Panel");
        Bound(Label(detail, "TopText", new Vector2(0f, 340f), new Vector2(1100f, 80f), 50f, "", TextAnchor.MiddleCenter), "gdpr3_top_label");
        var lists = Node(detail, "Partners", Centre, new Vector2(0f, 60f), new Vector2(1100f, 460f));
        var layout = lists.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        ui.LayoutGroup = layout;
        // Each call adds a row and then its partner list to the same vertical group, so the order
        // of these two calls is the order on screen. Bound is passed along so that the rows'
        // labels join the same binding list.
        ui.AnalyticsToggleGroups = Section(ui, lists, "Analytics", "gdpr_analytics_support", true, Bound, out var analyticsContent);
        ui.AdvertisementToggleGroups = Section(ui, lists, "Advertisement", "gdpr_advertising", false, Bound, out var adsContent);
        ui.AnalyticsPartnersContent = analyticsContent;
        ui.AdvertisementPartnersContent = adsContent;
        // A factory and not a ready object: each call creates a new label under the given content.
        // The zero position does not matter, as the layout group there places it.
        ui.PartnerElementPrefab = contentParent => Label(contentParent.GameObject, "Partner", Vector2.Zero, new Vector2(700f, 50f), 26f, "");
        var detailAccept = Bound(LabelOf(Button(detail, "AcceptButton", new Vector2(180f, -320f), new Vector2(440f, 96f), "", ui.OnAcceptConsentsClick)),
            "gdpr_accept_button");
        ui.DetailAcceptButtonText = detailAccept.GameObject;
        Bound(LabelOf(Button(detail, "BackButton", new Vector2(-280f, -320f), new Vector2(300f, 96f), "", ui.ShowSummary, SecondaryColor)), "gdpr_back_button");
        ui.DetailPage = detail;

        // The pages are closed separately from the root, so opening the root alone shows an empty
        // card until one page is activated.
        age.SetActive(false);
        summary.SetActive(false);
        detail.SetActive(false);
        // Closed until the module opens it; the kit's pieces are made while it is active.
        root.SetActive(false);
        return main;
    }

    /// <summary>One consent row: its label, its toggle (on and off faces) and the list of its partners.</summary>
    private static GameObject?[] Section(GDPRUI ui, GameObject parent, string name, string key, bool analytics,
        Func<Text, string, Text> bound, out Transform content)
    {
        var row = Node(parent, name, Centre, Vector2.Zero, new Vector2(1100f, 90f));
        bound(Label(row, "Label", new Vector2(-250f, 0f), new Vector2(600f, 70f), 38f, ""), key);
        // The flag is captured by the click, which lets one handler serve both rows: true for
        // analytics, false for advertisement.
        var toggle = Button(row, "Toggle", new Vector2(380f, 0f), new Vector2(200f, 70f), "", () => ui.HandleToggleClick(analytics), SecondaryColor);
        // The two faces cover the button completely and ignore raycasts, so the press still
        // reaches the button beneath.
        var on = Box(toggle, "On", Centre, Vector2.Zero, new Vector2(200f, 70f), ButtonColor, raycast: false);
        bound(Label(on, "Label", Vector2.Zero, new Vector2(200f, 70f), 32f, "", TextAnchor.MiddleCenter), "gdpr_toggle_on");
        var off = Box(toggle, "Off", Centre, Vector2.Zero, new Vector2(200f, 70f), ToggleOff, raycast: false);
        bound(Label(off, "Label", Vector2.Zero, new Vector2(200f, 70f), 32f, "", TextAnchor.MiddleCenter), "gdpr_toggle_off");
        // Only the on face is left active, so the row first appears as switched on.
        off.SetActive(false);
        // Created right after the row and under the same parent, so the partners are listed below
        // their own heading.
        var list = Node(parent, name + "Partners", Centre, Vector2.Zero, new Vector2(1100f, 100f));
        var listLayout = list.AddComponent<VerticalLayoutGroup>();
        listLayout.ChildForceExpandHeight = false;
        content = list.Transform;
        // The order matters to whoever switches the faces: index 0 is on, index 1 is off.
        return [on, off];
    }
}
