/*
 * Passes the value unchanged to the image's fill amount, if the image is alive.
 */
using Engine.Scene;
using Engine.UI;

namespace Game.UI;

public sealed class ProgressBar : Behaviour
{
    public Image? ImageFill { get; set; }

    public void UpdateValue(float value)
    {
        if (ImageFill.Alive()) ImageFill.FillAmount = value;
    }
}
