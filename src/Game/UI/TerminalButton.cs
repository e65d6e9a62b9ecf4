/*
 * Turns a press on one terminal key into a click sound and a HandleButton call on the screen,
 * which holds the typed text.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>One key of the card terminal.</summary>
public sealed class TerminalButton : Behaviour
{
    public int Number { get; set; } = 1;
    public TerminalButtonType ButtonType { get; set; } = TerminalButtonType.NUMBER;
    public Text? Label { get; set; }
    public TerminalScreen? TerminalScreen { get; set; }

    protected override void Start()
    {
        // A screen assigned beforehand is kept; otherwise the key looks for one among its parents.
        TerminalScreen ??= GetComponentInParent<TerminalScreen>();
        if (ButtonType == TerminalButtonType.NUMBER && Label != null) Label.Value = Number.ToString(CultureInfo.InvariantCulture);
    }

    public void Press()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.TERMINAL_CLICK);
        TerminalScreen?.HandleButton(ButtonType, Number);
    }
}
