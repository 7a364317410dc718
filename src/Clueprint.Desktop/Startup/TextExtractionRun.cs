/*
 * Turns the content's texts into one template file in a single pass, reporting through the two
 * writers and returning the exit status.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Languages;

namespace Clueprint.Desktop.Startup;

/// <summary>Writes the translators' template from the content, as <c>--extract-texts</c> does.</summary>
public static class TextExtractionRun
{
    public static int Run(string contentRoot, string file, TextWriter output, TextWriter errors)
    {
        var faults = new ContentFaults();
        var template = TextTemplate.Read(contentRoot, faults);
        // Reading gathers faults instead of stopping at one, so this check must precede the write:
        // a faulty run leaves an earlier template untouched.
        if (faults.Any)
        {
            errors.WriteLine("clueprint: the content cannot be read, so no texts are extracted:");
            foreach (var fault in faults.All)
                errors.WriteLine(fault.ToString());
            return ExitCode.Failed;
        }
        try
        {
            // Replaces an existing file whole; a missing parent folder is not made but ends in the
            // catch below as an IOException.
            File.WriteAllText(file, template.ToPot());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"clueprint: --extract-texts could not write {file}: {e.Message}");
            return ExitCode.Failed;
        }
        output.WriteLine($"Wrote {template.Entries.Count} texts to {file}");
        return ExitCode.Ok;
    }
}
