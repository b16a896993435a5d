using System.Text.RegularExpressions;
using Duzev.Game.Tests.Sound;

namespace Duzev.Game.Tests.Content;

public sealed partial class WiredNamesTests
{
    // A call that reaches a routine, an animator name, an object or a scene by a name written in
    // place. The game's components declare such names as Wire fields instead, which the content
    // check resolves in every scene; a name written in place would escape it.
    [GeneratedRegex("""\b(StartRoutine|StopRoutine|IsRoutineRunning|SetBool|GetBool|SetFloat|GetFloat|SetInteger|GetInteger|SetTrigger|ResetTrigger|IsInState|Play|Find|LoadScene)\("[^"]*"\s*[,)]""")]
    private static partial Regex NameWrittenInPlace();

    [Fact]
    public void TheGamesComponentsReachNamedThingsOnlyThroughDeclaredWires()
    {
        var gameSources = Path.Join(RepositoryFolder.Root, "src", "Game");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(gameSources, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                if (NameWrittenInPlace().IsMatch(lines[i]))
                    found.Add($"{Path.GetRelativePath(gameSources, file)}:{i + 1}: {lines[i].Trim()}");
            }
        }

        Assert.True(found.Count == 0, "Declare these names as Wire fields:\n" + string.Join("\n", found));
    }
}
