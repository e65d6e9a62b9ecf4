/*
 * Shows hints and errors on the same main line, told apart by colour, with a second line for hints
 * only. Both paths go through Shift and SetMain. The lines are switched by their own objects'
 * active state, so HideInfo clears the bar without hiding the screen itself.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;

namespace Game.UI;

/// <summary>The bottom message bar: an interaction hint with an optional second line, or an error.</summary>
public sealed class MessageScreen : BaseUIScreen
{
    public const float LeftShift = -200f;

    /// <summary>
    /// Set by a timed error and cleared by an untimed one; the delayed call reads it when it fires.
    /// </summary>
    private bool shouldHide;

    public Text? ActionName { get; set; }
    public GameObject? InteractionHint { get; set; }
    public Text? ExtraActionName { get; set; }
    public GameObject? ExtraInteractionHint { get; set; }
    public Color InfoColor { get; set; } = new(1f, 1f, 1f, 1f);
    public Color ErrorCOlor { get; set; } = new(1f, 0f, 0f, 1f);

    public bool ShouldHide => shouldHide;
    public bool MainLineShown => InteractionHint.Alive() && InteractionHint.ActiveSelf;
    public bool SecondLineShown => ExtraInteractionHint.Alive() && ExtraInteractionHint.ActiveSelf;

    public void ShowInteractionPossible(string label, string? extraLabel, bool left)
    {
        Shift(left);
        SetMain(label, InfoColor);
        // A null or empty extra label switches the second line off, so none is left from an
        // earlier hint.
        if (!string.IsNullOrEmpty(extraLabel))
        {
            if (ExtraActionName.Alive())
            {
                ExtraActionName.Value = extraLabel;
                ExtraActionName.Color = InfoColor;
            }
            ExtraInteractionHint?.SetActive(true);
        }
        else ExtraInteractionHint?.SetActive(false);
    }

    public void ShowError(string label, bool left, float time)
    {
        ExtraInteractionHint?.SetActive(false);
        Shift(left);
        SetMain(label, ErrorCOlor);
        // A time of zero or less starts no timer, and the error stays until something else hides
        // or replaces it.
        if (time > 0f)
        {
            shouldHide = true;
            ExtraInteractionHint?.SetActive(false);
            World.Tweens.DelayedCall(time, () =>
            {
                // Checked only when the delay ends: an untimed error shown meanwhile has cleared
                // the flag and stays up, and the hint object may be gone by then.
                if (shouldHide && InteractionHint.Alive()) InteractionHint.SetActive(false);
            });
        }
        else shouldHide = false;
    }

    private void SetMain(string label, Color color)
    {
        if (ActionName.Alive())
        {
            ActionName.Value = label;
            ActionName.Color = color;
        }
        InteractionHint?.SetActive(true);
    }

    private void Shift(bool left)
    {
        if (!InteractionHint.Alive()) return;
        var rect = RectTransform.Of(InteractionHint);
        // Only X is set, to a fixed value rather than by adding, so repeated calls do not drift; Y
        // keeps its laid-out value.
        rect.AnchoredPosition = new Vector2(left ? LeftShift : 0f, rect.AnchoredPosition.Y);
    }

    public void HideInfo()
    {
        InteractionHint?.SetActive(false);
        ExtraInteractionHint?.SetActive(false);
    }

    public void OnSecondHintClick() { }
}
