/*
 * Gives the level and customer parsers strict field access and one shared reading loop. The field
 * methods throw FormatException with the place and the field name; ReadAll catches it, logs it and
 * stops, so callers get false and keep the earlier records.
 */
using System.Globalization;
using System.Xml;

namespace StackServe.Game.State;

/// <summary>Reads the fields of one record element of the data files, naming what is wrong.</summary>
internal static class XmlFields
{
    public static string Attribute(XmlElement element, string name, string where)
    {
        var attr = element.GetAttributeNode(name);
        if (attr == null) throw new FormatException($"{where} has no \"{name}\" attribute");
        return attr.Value;
    }

    /// <summary>
    /// Takes the first direct child of that name; an empty element yields empty text, only a
    /// missing one is a fault.
    /// </summary>
    public static string Text(XmlElement element, string name, string where)
    {
        var child = element[name];
        if (child == null) throw new FormatException($"{where} has no <{name}> element");
        return child.InnerText;
    }

    /// <summary>
    /// Trims first because the number style allows a sign but no spaces: " 250 " gives 250, while
    /// "1,000", "2.5" and values beyond int throw.
    /// </summary>
    public static int Int(XmlElement element, string name, string where)
    {
        var text = Text(element, name, where);
        if (!int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"{where}: <{name}> \"{text.Trim()}\" is not a whole number");
        return value;
    }

    public static int IntAttribute(XmlElement element, string name, string where)
    {
        var text = Attribute(element, name, where);
        if (!int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"{where}: attribute \"{name}\" \"{text}\" is not a whole number");
        return value;
    }

    /// <summary>
    /// Parses the document and hands each element of the selection to <paramref name="read"/>,
    /// stopping at the first fault; false (with the fault logged) when reading stopped early.
    /// </summary>
    public static bool ReadAll(string resource, string xmlText, string xpath, Action<XmlElement, int> read)
    {
        XmlDocument doc;
        try { doc = Platform.Xml.Parse(xmlText); }
        catch (XmlException e)
        {
            Platform.Log.Error($"\"{resource}\" is not well-formed XML: {e.Message}");
            return false;
        }
        // Counts records read without a fault: if the third element fails, index is 2 and the log
        // reports 2 kept.
        var index = 0;
        foreach (XmlNode node in doc.SelectNodes(xpath)!)
        {
            if (node is not XmlElement element) continue;
            // Only FormatException is handled; any other exception from the callback reaches the
            // caller.
            try { read(element, index); }
            catch (FormatException e)
            {
                Platform.Log.Error($"\"{resource}\" stops early: {e.Message}; {index} record(s) kept");
                return false;
            }
            index++;
        }
        return true;
    }
}
