using System.Xml;
using System.Xml.Linq;

namespace Vexlo.Files;

/// <summary>Parses XML from an untrusted file into its elements and their texts.</summary>
static class BoundedXml
{
    /// <summary>Room for tens of thousands of inputs, the only value of no fixed size.</summary>
    const int LongestText = 1 << 22;

    /// <summary>Building a tree takes time in the square of its depth, and no value is more than four deep.</summary>
    const int DeepestNesting = 16;

    static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        MaxCharactersInDocument = LongestText,
    };

    public static XElement Parse(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), Settings);
        var document = new XDocument();
        XContainer open = document;
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element when reader.Depth >= DeepestNesting:
                    throw new InvalidDataException("A value is nested too deeply");
                case XmlNodeType.Element:
                    var element = new XElement(reader.LocalName);
                    open.Add(element);
                    open = reader.IsEmptyElement ? open : element;
                    break;
                case XmlNodeType.EndElement:
                    open = open.Parent ?? (XContainer)document;
                    break;
                case XmlNodeType.Text or XmlNodeType.CDATA:
                    open.Add(new XText(reader.Value));
                    break;
            }
        }
        return document.Root!;
    }
}
