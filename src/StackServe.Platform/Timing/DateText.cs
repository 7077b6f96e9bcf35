using System.Globalization;

namespace StackServe.Platform;

/// <summary>
/// Local date and time as text. One invariant format to the second, so stored times read back
/// whatever the locale of the machine is when they are read.
/// </summary>
public static class DateText
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string ToText(DateTime local) => local.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime value) =>
        DateTime.TryParseExact(text ?? "", Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}
