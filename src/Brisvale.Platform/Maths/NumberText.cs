using System.Globalization;

namespace Brisvale.Platform.Maths;

/// <summary>Numbers as text, the same in every country.</summary>
public static class NumberText
{
    /// <summary>By a pattern such as "0.0"; with none, as short as the value allows. Never shows "-0".</summary>
    public static string Text(this float value, string? pattern = null)
    {
        var text = value.ToString(pattern, CultureInfo.InvariantCulture);
        return text.StartsWith('-') && !text.AsSpan(1).ContainsAnyExcept('0', '.') ? text[1..] : text;
    }

    public static string Text(this int value, string? pattern = null) =>
        value.ToString(pattern, CultureInfo.InvariantCulture);
}
