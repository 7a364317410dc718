/*
 * Builds gettext template text in one growing buffer: Header must be called once and first, then
 * Entry for each text, and ToString gives everything appended so far.
 */
using System.Text;

namespace Clueprint.Game.Languages;

/// <summary>Writes gettext entries with empty translations, as a template holds them.</summary>
internal sealed class PoWriter
{
    private readonly StringBuilder text = new();

    public void Header()
    {
        // The entry with an empty msgid is gettext's header, whose charset tells tools how to
        // decode the rest.
        text.Append("msgid \"\"\n");
        text.Append("msgstr \"\"\n");
        text.Append("\"Content-Type: text/plain; charset=UTF-8\\n\"\n");
    }

    public void Entry(string comment, string context, string english, string? plural)
    {
        text.Append('\n');
        // A line break inside the comment would end the "#." line and leave its remainder as
        // invalid syntax, so breaks become spaces.
        text.Append("#. ").Append(comment.ReplaceLineEndings(" ")).Append('\n');
        Field("msgctxt", context);
        Field("msgid", english);
        if (plural is null)
            Field("msgstr", "");
        else
        {
            Field("msgid_plural", plural);
            Field("msgstr[0]", "");
            Field("msgstr[1]", "");
        }
    }

    private void Field(string keyword, string value) =>
        text.Append(keyword).Append(' ').Append(Quote(value)).Append('\n');

    /// <summary>
    /// Escapes the value so it stays on one line: a tab between a and b comes out as "a\tb", quotes
    /// included.
    /// </summary>
    public static string Quote(string value)
    {
        var quoted = new StringBuilder("\"");
        foreach (char c in value)
        {
            quoted.Append(c switch
            {
                '\\' => "\\\\",
                '"' => "\\\"",
                '\n' => "\\n",
                '\t' => "\\t",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }
        return quoted.Append('"').ToString();
    }

    public override string ToString() => text.ToString();
}
