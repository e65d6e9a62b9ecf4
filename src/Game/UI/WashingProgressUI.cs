/*
 * Displays washing progress as a filled image and a whole percentage, both taken from one
 * fraction.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Game.UI;

public sealed class WashingProgressUI : Behaviour
{
    public UiView? UiView { get; set; }
    public Image? FillImage { get; set; }
    public Text? FillLabel { get; set; }

    public void Show() => UiView?.Show();
    public void Hide() => UiView?.Hide();

    public void Render(float fill)
    {
        if (FillImage.Alive()) FillImage.FillAmount = fill;
        // Rounded down, so 0.999 reads 99% and completion isn't announced early.
        if (FillLabel.Alive())
            FillLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Floor(fill * 100f));
    }
}
