using System.Globalization;
using System.Text;

namespace Engine.Localization;

/// <summary>Fills "{0}"-style arguments by position and "{Name}"-style arguments by name.</summary>
public static class TextFormatter
{
    /// <summary>Replaces each "{name}" whose name is in <paramref name="args"/>; other braces are kept as written ("{{" and "}}" give one brace).</summary>
    public static string FormatNamed(string text, IReadOnlyDictionary<string, object?> args, IFormatProvider? culture = null)
    {
        if (args.Count == 0 || text.IndexOf('{') < 0) return text.Replace("{{", "{").Replace("}}", "}");
        culture ??= CultureInfo.CurrentCulture;
        var sb = new StringBuilder(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '{' && i + 1 < text.Length && text[i + 1] == '{') { sb.Append('{'); i++; continue; }
            if (c == '}' && i + 1 < text.Length && text[i + 1] == '}') { sb.Append('}'); i++; continue; }
            if (c == '{')
            {
                var close = text.IndexOf('}', i + 1);
                if (close > i + 1)
                {
                    var token = text.AsSpan(i + 1, close - i - 1);
                    var colon = token.IndexOf(':');
                    var name = (colon >= 0 ? token[..colon] : token).ToString();
                    if (args.TryGetValue(name, out var value))
                    {
                        var format = colon >= 0 ? token[(colon + 1)..].ToString() : null;
                        sb.Append(value is IFormattable f ? f.ToString(format, culture) : value?.ToString());
                        i = close;
                        continue;
                    }
                }
            }
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Composite formatting by position; false when the text asks for an argument that was not given or is malformed.</summary>
    public static bool TryFormatPositional(string text, object?[] args, out string result, IFormatProvider? culture = null)
    {
        try
        {
            result = string.Format(culture ?? CultureInfo.CurrentCulture, text, args);
            return true;
        }
        catch (FormatException)
        {
            result = text;
            return false;
        }
    }
}
