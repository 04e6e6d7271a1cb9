using System.Text;

namespace Vexlo.Engine;

/// <summary>Walks the characters of a text, following its bold and italic tags. A copy is a bookmark.</summary>
struct TextCursor(string text, FontStyle baseStyle, bool markup = true)
{
    FontStyle tagged;

    public int Index { get; private set; }

    /// <summary>The font of the character read last.</summary>
    public readonly FontFace Face => FontFace.Of(baseStyle | tagged);

    public bool Next(out Rune character)
    {
        while (markup && Index < text.Length && text[Index] == '<' && ReadTag())
            continue;
        Rune.DecodeFromUtf16(text.AsSpan(Index), out character, out int length);
        Index += length;
        if (character.Value is < ' ' and not '\n')
            character = new(' ');
        return length > 0;
    }

    bool ReadTag()
    {
        var rest = text.AsSpan(Index + 1);
        bool closing = rest.StartsWith('/');
        if (rest[(closing ? 1 : 0)..] is not [('b' or 'i') and var letter, '>', ..])
            return false;
        var style = letter == 'b' ? FontStyle.Bold : FontStyle.Italic;
        tagged = closing ? tagged & ~style : tagged | style;
        Index += closing ? 4 : 3;
        return true;
    }
}
