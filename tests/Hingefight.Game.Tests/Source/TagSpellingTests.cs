using System.Text.RegularExpressions;
using Hingefight.Game.Content;
using Hingefight.Platform;

namespace Hingefight.Game.Tests.Source;

/// <summary>
/// Tags are spelled only in <see cref="Tags"/>: a contact handler comparing against a hand-typed "Wepaon" would
/// silently never match, so the game's sources are scanned for the tag names written out as strings.
/// A string that only names an object or a screen node (a fighter's "Body" container, a "Player1" crown) is a name,
/// not a tag, and is allowed.
/// </summary>
public class TagSpellingTests
{
    private static readonly string[] TagNames =
        [Tags.Player1, Tags.Player2, Tags.Body, Tags.Weapon, Tags.Wall, Tags.Bullet, Tags.Trap, Tags.Untagged];

    private static readonly Regex TagLiteral = new("(?<![$@\\w])\"(" + string.Join("|", TagNames) + ")\"");

    /// <summary>The name argument (first or second) of the calls that create and name objects and screen nodes.</summary>
    private static readonly Regex ObjectName = new(
        "\\b(?:GameObject|CreateObject|Label|Node|Side|Card|Picture|Panel|Button|Text)\\(\\s*(?:[^,\"()]*,\\s*)?\"(?:"
        + string.Join("|", TagNames) + ")\"");

    /// <summary>The one place outside <see cref="Tags"/> where a tag is spelled: the engine's own default.</summary>
    private const string EngineDefault = "public const string DefaultTag = \"Untagged\";";

    [Fact]
    public void GameSources_SpellNoTagOutsideTheTagsClass()
    {
        var src = Path.Combine(RepositoryRoot(), "src");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(src, file).Replace('\\', '/');
            if (rel.Contains("/bin/") || rel.Contains("/obj/") || rel == "Hingefight.Game/content/Tags.cs") continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                if (SpellsATag(lines[i])) found.Add($"{rel}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.True(found.Count == 0, "Tag names written out instead of Tags.*:\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("        if (!other.CompareTag(\"Body\")) return;", true)]
    [InlineData("        var go = new GameObject(name) { tag = \"Trap\", layer = Layers.Hazard };", true)]
    [InlineData("        enemyTag = fighter1 ? \"Player2\" : \"Player1\";", true)]
    [InlineData("            case \"Wall\":", true)]
    [InlineData("    public string tag { get; set; } = \"Untagged\";", true)]
    [InlineData("        var root = new GameObject(\"Body\", player.transform) { layer = o.BodyLayer };", false)]
    [InlineData("        var root = new GameObject(\"Body\", player.transform) { tag = \"Body\" };", true)]
    [InlineData("            left = Side(canvas, \"Player1\", -1, colour),", false)]
    [InlineData("/// A hit zone of a fighter: sits on every collider tagged \"Body\".", false)]
    [InlineData("        if (!other.CompareTag(Tags.Body)) return; // tag \"Body\" only", false)]
    [InlineData("        var name = $\"Weapon{item}\";", false)]
    [InlineData("        " + EngineDefault, false)]
    public void Scanner_FlagsTagsButNotNamesOrComments(string line, bool flagged) =>
        Assert.Equal(flagged, SpellsATag(line));

    [Fact]
    public void UntaggedIsTheEnginesDefault() => Assert.Equal(Tags.Untagged, new GameObject().tag);

    private static bool SpellsATag(string line)
    {
        if (line.Trim() == EngineDefault) return false;
        var code = CodeOf(line);
        return TagLiteral.IsMatch(ObjectName.Replace(code, ""));
    }

    /// <summary>The line up to its comment (a // outside any string), empty for comment lines.</summary>
    private static string CodeOf(string line)
    {
        bool inString = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (inString)
            {
                if (c == '\\') i++;
                else if (c == '"') inString = false;
            }
            else if (c == '"') inString = true;
            else if (c == '/' && i + 1 < line.Length && line[i + 1] == '/') return line[..i];
        }
        return line;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hingefight.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (Hingefight.slnx) was not found above " + AppContext.BaseDirectory);
    }
}
