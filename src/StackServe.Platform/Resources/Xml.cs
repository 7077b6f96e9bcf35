using System.Xml;

namespace StackServe.Platform;

/// <summary>XML reading with path selection (a safe reader: no DTDs, no external entities).</summary>
public static class Xml
{
    public static XmlDocument Parse(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        var doc = new XmlDocument { XmlResolver = null };
        doc.Load(reader);
        return doc;
    }
}
