/*
 * Takes the pressed button's index as text and passes it to the listeners kept in the SDK state.
 * They are cleared after one valid answer, so each dialog needs its listener added again.
 */
using Engine.Logging;
using System.Globalization;
using Engine.Scene;

namespace Game.Sdk.NativeMessages;

/// <summary>Where a native dialog reports its pressed button; a listener hears one answer only.</summary>
public sealed class NativeMessagesEvents : Behaviour
{
    public const string ObjectName = "NativeMessages";

    public static Event<int> OnDialogPopUpButtonPressed => Orvex.State.DialogButtonPressed;

    public void OnDialogPopUpCallBack(string buttonIndex)
    {
        var pressed = OnDialogPopUpButtonPressed;
        World.Log.Info("BUTTON PRESSED: " + buttonIndex);
        if (pressed.ListenerCount == 0) return;
        // Text that is no whole number, such as "ok", leaves the listeners waiting; "-1" is
        // accepted.
        if (!int.TryParse(buttonIndex, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index)) return;
        pressed.Invoke(index);
        pressed.Clear();
    }
}
