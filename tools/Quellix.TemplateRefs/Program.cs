/*
 * Converts level templates in place, or with --check only lists those that would change. It
 * settles the paths first, then passes each file's text through one ReferenceConverter, which
 * throws unless the result expands to the same content, so a file is written only after that
 * proof. The exit code is 2 for missing arguments or folder, 1 for failures or pending conversions
 * under --check, otherwise 0.
 */
using Quellix.TemplateRefs;

const string Usage = """
    Usage: dotnet run --project tools/Quellix.TemplateRefs -- RESOURCES [--check] [PATH...]

    Rewrites level templates under the folder RESOURCES so that every object that is a copy of a template under
    Templates/ (hole, star, flag, start point, blocks, planets, water...) becomes a reference to it that keeps only
    its pose and the values that differ. Each result is checked to expand to exactly what the file held before it is
    written; a file that would change in any other way is left alone and reported.

      PATH     resource paths such as Levels/earth/level_3; default: every template under Levels/ and LevelEmpty/
      --check  write nothing; list the files that are not in converted form and exit with 1 if there are any
      --help   this text
    """;

if (args.Length == 0 || args.Contains("--help"))
{
    Console.WriteLine(Usage);
    return args.Length == 0 ? 2 : 0;
}
var root = Path.GetFullPath(args[0]);
var check = args.Contains("--check");
// The first argument is taken as the folder whatever it holds, so options and paths must follow
// it.
var paths = args.Skip(1).Where(a => a != "--check").ToList();
if (!Directory.Exists(root))
{
    Console.Error.WriteLine($"no resources folder at {root}");
    return 2;
}
if (paths.Count == 0)
{
    // Turns Levels/earth/level_3.json under the root into Levels/earth/level_3, the form the
    // converter expects. Ordinal sorting keeps the report's order independent of the machine's
    // culture.
    paths = [.. new[] { "Levels", "LevelEmpty" }
        .Select(folder => Path.Combine(root, folder))
        .Where(Directory.Exists)
        .SelectMany(dir => Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories))
        .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')[..^".json".Length])
        .Order(StringComparer.Ordinal)];
}

var converter = new ReferenceConverter(root);
var failed = 0;
var changed = 0;
foreach (var path in paths)
{
    var file = Path.Combine(root, path + ".json");
    try
    {
        var text = File.ReadAllText(file);
        var converted = converter.Convert(path, text);
        // Exact text equality is the test for converted form, so even a difference in spacing
        // counts as a change.
        if (converted == text)
            continue;
        changed++;
        if (check)
        {
            Console.WriteLine($"{path}: not in converted form");
            continue;
        }
        File.WriteAllText(file, converted);
        Console.WriteLine($"{path}: {text.Length} -> {converted.Length} characters, same objects and values");
    }
    catch (Exception e) when (e is IOException or InvalidDataException or Quellix.Platform.TemplateException)
    {
        // A failure costs only this file; the loop goes on and the exit code reports it at the
        // end.
        failed++;
        Console.Error.WriteLine(e.Message);
    }
}
Console.WriteLine($"{paths.Count} files, {changed} {(check ? "to convert" : "converted")}, {failed} failed");
return failed > 0 || (check && changed > 0) ? 1 : 0;
