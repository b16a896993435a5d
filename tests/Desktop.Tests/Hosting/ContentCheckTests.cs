/*
 * Calls ContentCommands.CheckContent in process and judges it by its status and by the text it
 * writes to a StringWriter. The game's own content must give 0, while a creature file with a bad
 * value and a scene with a misnamed routine must each give 1 and say where the fault is. The
 * faults come in through the check's parameters, a temporary assets folder or a callback that
 * registers another scene, so the game's files stay untouched.
 */
using System.Collections;
using Duzev.Content.Creatures;
using Duzev.Desktop.Hosting;
using Duzev.Engine.Core;

namespace Duzev.Desktop.Tests.Hosting;

[Collection(ProcessStateCollection.Name)]
public sealed class ContentCheckTests
{
    // A component whose routine was renamed to cr_Breathe while the name it is started by was not.
    private sealed class Breather : Component
    {
        /// <summary>
        /// One letter short of cr_Breathe below. The last test quotes this name, so change both
        /// together.
        /// </summary>
        private static readonly Wire BreatheRoutine = Wire.Routine("cr_Breath");

        protected override void Start() => StartRoutine(BreatheRoutine);

        public IEnumerator cr_Breathe() { yield break; }
    }

    [Fact]
    public void EveryWiredNameOfTheGameResolvesInEveryScene()
    {
        var output = new StringWriter();

        int status = ContentCommands.CheckContent(output);

        Assert.True(status == 0, output.ToString());
        Assert.Contains("every wired name resolves", output.ToString());
        Assert.Contains("kind Shark: length 11, hp 50, damage 5, reward 35, speed 5 walking, 15 dashing\n", output.ToString().ReplaceLineEndings("\n"));
        // Only Shark's numbers are spelled out above; this count makes a kind that is missing from
        // the report fail too.
        Assert.Equal(SeaCast.Keys.Count, output.ToString().Split('\n').Count(line => line.StartsWith("kind ", StringComparison.Ordinal)));
    }

    [Fact]
    public void CreatureKindsThatDoNotLoadFailTheCheckWithTheKindAndField()
    {
        var assets = Directory.CreateTempSubdirectory("assets-").FullName;
        try
        {
            var file = Path.Join(assets, SeaCast.FileInAssets);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // The search text must match the shipped file to the letter. If its spacing or Shark's
            // 50 changed, Replace would alter nothing and the check would return 0.
            File.WriteAllText(file, File.ReadAllText(Path.Join(DesktopSystems.AssetsFolder, SeaCast.FileInAssets)).Replace("\"MaxHp\": 50,", "\"MaxHp\": -5,"));
            var output = new StringWriter();

            int status = ContentCommands.CheckContent(output, assetsFolder: assets);

            Assert.Equal(1, status);
            Assert.Equal($"error: {file}: Shark.MaxHp: must be above 0, was -5\n", output.ToString().ReplaceLineEndings("\n"));
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    [Fact]
    public void ARenamedRoutineFailsTheCheckAndIsNamed()
    {
        var output = new StringWriter();

        int status = ContentCommands.CheckContent(output, world =>
            world.Scenes.Register("renamed-routine", w => w.CreateObject("Lungs").AddComponent<Breather>()));

        Assert.Equal(1, status);
        Assert.Contains("renamed-routine:\n  Breather on 'Lungs': Routine 'cr_Breath' does not resolve", output.ToString().ReplaceLineEndings("\n"));
        Assert.Contains("error line: Breather on 'Lungs' has no routine 'cr_Breath'.", output.ToString());
    }
}
