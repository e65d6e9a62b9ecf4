/*
 * Builds the change screen at the right of the canvas: three captioned amounts, a grid of money
 * buttons, then reset and confirm. The amounts live in a ChangeLabels component that the screen
 * holds, while each money button carries its own ChangeButton with its value, kind and template.
 * The grid comes from SaleTemplates.ChangePieces, so its content and order follow that table.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The change screen of a cash payment: received, change and giving, the coins and notes, reset and confirm.</summary>
public static class GiveChangeScreenLayout
{
    public const string TitleKey = "UI_GIVE_CHANGE";
    public const string ReceivedKey = "UI_RECEIVED";
    public const string ChangeKey = "UI_CHANGE";
    public const string GivingKey = "UI_GIVING";
    public const string ResetKey = "UI_RESET";

    public static GiveChangeScreen Build(GameObject canvas, MainUIManager ui, Func<string, string> localize)
    {
        var screen = Screen<GiveChangeScreen>(canvas, "GiveChangeScreen", needsFreePointer: true);
        // The centre lies 390 left of the canvas's right edge and half the width is 360, so a
        // 30-unit margin remains.
        var panel = Box(screen.GameObject, "Panel", Right, new Vector2(-390f, -40f), new Vector2(720f, 820f), Panel);
        Label(panel, "Title", new Vector2(0f, 370f), new Vector2(680f, 56f), 40f, localize(TitleKey), TextAnchor.MiddleCenter);
        var labelsNode = Node(panel, "ChangeLabels", Centre, new Vector2(0f, 250f), new Vector2(680f, 180f));
        var labels = labelsNode.AddComponent<ChangeLabels>();
        labels.wrongColor = ErrorText;
        // The order must match the values array, which is assigned to Received, Change and Giving
        // by index below.
        string[] captions = [localize(ReceivedKey), localize(ChangeKey), localize(GivingKey)];
        var values = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            // Gives -225, 0 and 225: the 220-wide labels sit side by side with 5 units between
            // them.
            var x = -225f + 225f * i;
            Label(labelsNode, "Caption" + i, new Vector2(x, 40f), new Vector2(220f, 44f), 30f, captions[i], TextAnchor.MiddleCenter);
            values[i] = Label(labelsNode, "Value" + i, new Vector2(x, -15f), new Vector2(220f, 56f), 44f, "0.00", TextAnchor.MiddleCenter);
        }
        labels.Received = values[0];
        labels.Change = values[1];
        labels.Giving = values[2];
        labels.Over = Label(labelsNode, "Over", new Vector2(0f, -70f), new Vector2(680f, 44f), 30f, "", TextAnchor.MiddleCenter);
        labels.Over.GameObject.SetActive(false);
        screen.Labels = labels;

        var pieces = SaleTemplates.ChangePieces;
        for (var i = 0; i < pieces.Length; i++)
        {
            var (value, dollars) = pieces[i];
            // Four to a row, filled left to right: piece 5 gets column 1 and row 1, so its centre
            // is (-80, -30). Rows 0 to 2 clear the buttons below, whose top is at -288; a fourth
            // row, centred on -270, would overlap them.
            var column = i % 4;
            var row = i / 4;
            var go = Button(panel, "Change_" + ChangeButton.LabelText(value, dollars), new Vector2(-240f + 160f * column, 90f - 120f * row),
                new Vector2(148f, 104f), "", null, dollars ? new Color(0.3f, 0.55f, 0.3f, 1f) : new Color(0.65f, 0.55f, 0.25f, 1f));
            var change = go.AddComponent<ChangeButton>();
            change.ChangeVal = value;
            change.Dollars = dollars;
            change.Label = go.GetComponentInChildren<Text>();
            change.MoneyPrefab = canvas.World.Templates.Get(SaleTemplates.ChangePieceName(value, dollars));
            // Added only now, with null passed to Button above, because the handler belongs to a
            // component that needs the finished button to sit on.
            go.GetComponent<AnimatedButton>()!.OnClick.Add(change.GiveChange);
        }
        Button(panel, "Reset", new Vector2(-170f, -330f), new Vector2(300f, 84f), localize(ResetKey), screen.ResetChange, SecondaryColor);
        Button(panel, "Confirm", new Vector2(170f, -330f), new Vector2(300f, 84f), localize(ConfirmKey), screen.CofirmChange, ButtonColor);
        screen.View!.Hide(instant: true);
        ui.GiveChangeScreen = screen;
        return screen;
    }
}
