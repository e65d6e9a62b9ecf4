/*
 * SetColor applies a colour by index, looking up the Text on its own object when none is set or
 * the set one is gone.
 */
using Engine.Logging;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;

namespace Game.UI;

/// <summary>Colours its text with one of an authored list of colours.</summary>
public sealed class SetColorText : Behaviour
{
    public Color[] Colors { get; set; } = [];
    public Text? Text { get; set; }

    public void SetColor(int index)
    {
        if (!Text.Alive()) Text = GetComponent<Text>();
        if (Text == null) return;
        // A bad index is logged and keeps the present colour; an empty list refuses them all.
        if (index < 0 || index >= Colors.Length)
        {
            Log.Warn($"SetColorText on {GameObject.Name}: no colour {index} among {Colors.Length}");
            return;
        }
        Text.Color = Colors[index];
    }
}
