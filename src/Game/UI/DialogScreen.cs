/*
 * Shows a customer's line and the player's answer from a DialogContext, and runs the context's end
 * callback when the answer is clicked.
 */
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>A customer's line and the player's one answer.</summary>
public sealed class DialogScreen : BaseUIScreen
{
    private DialogContext? context;

    public Text? NpcTextLabel { get; set; }
    public Text? OptionTextLabel { get; set; }

    public DialogContext? Context => context;

    public void SetContext(DialogContext value)
    {
        context = value;
        if (NpcTextLabel != null) NpcTextLabel.Value = LocalizationManager.GetLocalizedString(value.NpcTextKey);
        if (OptionTextLabel != null) OptionTextLabel.Value = LocalizationManager.GetLocalizedString(value.OptionTextKey);
    }

    public void OnOptionClick()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        // A click before a context is set, or with one that has no callback, only plays the sound.
        context?.OnDialogEnd?.Invoke();
    }
}
