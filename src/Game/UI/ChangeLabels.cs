using System.Globalization;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;

namespace Game.UI;

/// <summary>The change screen's labels: cash received, change due and change laid out so far.</summary>
public sealed class ChangeLabels : Behaviour
{
    private float requiredChange;

    public Text? Received { get; set; }
    public Text? Change { get; set; }
    public Text? Giving { get; set; }
    public Color wrongColor { get; set; } = new(1f, 0f, 0f, 1f);
    public Color okColor { get; set; } = new(0f, 1f, 0f, 1f);

    public float RequiredChange => requiredChange;

    public void SetReceivedAndChange(float received, float change)
    {
        if (Received != null) Received.Value = received.ToString("0.00", CultureInfo.CurrentCulture);
        if (Change != null) Change.Value = change.ToString("0.00", CultureInfo.CurrentCulture);
        requiredChange = change;
        UpdateGiving(0f);
    }

    public void UpdateGiving(float given)
    {
        if (Giving == null) return;
        Giving.Value = given.ToString("0.00", CultureInfo.CurrentCulture);
        Giving.Color = MathF.Abs(given - requiredChange) > 0.001f ? wrongColor : okColor;
    }
}
