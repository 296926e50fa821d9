using Velquiz.Game.Content;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Content;

/// <summary>
/// <c>velquiz validate [FILE|URL]</c>: checks a content document (a file, an address as the game would
/// download it, by default the one shipped beside the executable) against the shipped pictures and screen limits, prints one line per problem, and exits 1
/// when there is any. Content authors run it before they publish.
/// </summary>
public static class ValidateCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
        {
            error.WriteLine("usage: velquiz validate [FILE|URL]");
            return ExitCodes.Usage;
        }
        var file = args.Length == 1 ? args[0] : Path.Combine(AssetFolders.Server ?? AssetFolders.Beside("server"), "content.json");
        byte[] document;
        try
        {
            // Larger than the game takes in is a finding, and not worth reading into memory.
            var size = DocumentSource.IsAddress(file) ? 0 : new FileInfo(file).Length;
            if (size > ContentReader.MaxBytes)
            {
                output.WriteLine($"{file}: the document is {size} bytes, larger than the {ContentReader.MaxBytes} the game reads");
                output.WriteLine($"{file}: 1 problem(s)");
                return ExitCodes.Failed;
            }
            // The bytes as they are, as the game downloads them: a text repaired on the way in would
            // pass here what the game cannot read.
            document = DocumentSource.IsAddress(file) ? DocumentSource.Download(file) : File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or HttpRequestException or TaskCanceledException)
        {
            error.WriteLine($"velquiz validate: {e.Message}");
            return ExitCodes.Failed;
        }

        var problems = new ContentValidator(new PictureFolder(AssetFolders.Resources ?? AssetFolders.Beside("Resources"))).Validate(document);
        foreach (var p in problems)
        {
            // Names and texts come from the document: one finding stays one line.
            output.WriteLine(LineText.Escape($"{file}: {p}"));
        }
        var errors = problems.Count(p => !p.IsWarning);
        var warnings = problems.Count - errors;
        output.WriteLine((errors, warnings) switch
        {
            (0, 0) => $"{file}: no problems",
            (0, _) => $"{file}: no problems, {warnings} warning(s)",
            _ => $"{file}: {errors} problem(s)" + (warnings > 0 ? $", {warnings} warning(s)" : ""),
        });
        return errors == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }
}
