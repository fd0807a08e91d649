/*
 * Proves the content in two ways. ContentChecks.Run is given the real assets, which must yield no
 * problem, and then a temporary copy with one break for each row of Breakages, which must yield
 * the expected message. The remaining tests look up names in the loaded Assets; those about
 * references and symbols first collect them from the text of src and assets with Matches, which
 * finds the source tree through Root. A search that finds nothing would pass unnoticed, so several
 * tests first assert that it found something.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Brambleward.Engine.Content;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;
using Brambleward.Game.Core.Text;

namespace Brambleward.Game.Tests.Content;

/// <summary>Walks everything under <c>assets</c>, and every reference that the code makes to it in so many words.</summary>
public class ContentTests
{
    /// <summary>
    /// Shared by the tests here and only read; the test that breaks files loads its own Assets from
    /// a copy.
    /// </summary>
    static readonly Assets Assets = HeadlessGame.SharedAssets;

    [Fact]
    public void All_content_passes_the_check_that_the_game_starts_with()
    {
        // Comparing messages with an empty list, rather than counting them, makes a failure print
        // what is wrong.
        Assert.Equal([], ContentChecks.Run(Assets, typeof(StringTable).Assembly).Select(problem => problem.Message));
    }

    /// <summary>Each a file under <c>assets</c>, a text in it and what replaces it (null deletes the file), and what the check must say.</summary>
    public static TheoryData<string, string, string?, string> Breakages => new()
    {
        { "data/world/areas/01-garden.yaml", "key: Sunflower,", "key: Sunflour,", "world/areas/01-garden.yaml, Picket Lawn: there is no enemy Sunflour" },
        { "data/enemies/garden.yaml", "drops: [BossTrinket]", "drops: [BossTrinkit]", "enemies/garden.yaml, Ant: drops BossTrinkit" },
        { "data/enemies/garden.yaml", "  level: 1\n", "  level: [\n", "enemies/garden.yaml, line " },
        { "data/enemies/garden.yaml", "- !RabbitStrategy {}", "- !RabbitStrategy", "enemies/garden.yaml, Carrot Rustler: has a trait with nothing after its name" },
        { "data/world/map.yaml", "unlockedBy: Ant", "unlockedBy: Aunt", "world/map.yaml, Lilywater: there is no enemy Aunt" },
        { "pictures/Icons/Talents/Root.svg", "", null, "talent 0: there is no picture Icons/Talents/Root" },
        { "pictures/Enemies/Garden/Sunflower.svg", "</svg>", "", "Enemies/Garden/Sunflower.svg, picture: " },
        { "sounds/Click.yaml", "peak: 0.13", "peak: 7", "Click.yaml, recipe: " },
        { "GameText/English/armor.json", "\"name\": \"Pit Overalls\", ", "", "item 160: the string table has no text item/160/name" },
        { "GameText/English/tutorial.json", "\"equip\":", "\"equipp\":", "TutorialHint.All, " },
        { "data/saving/cloud-fields.yaml", "  - { key: gems, type: Integer, neverNegative: true }\n", "", "saving/cloud-fields.yaml, gems: the record writes it, but it has no line here" },
        { "data/saving/cloud-fields.yaml", "{ key: Xp, type: Number", "{ key: Xp, type: Integer", "saving/cloud-fields.yaml, Xp: the record writes it as Number, not Integer" },
        { "data/saving/cloud-fields.yaml", "{ key: it_E, type: Items", "{ key: it_E, type: Companions", "saving/cloud-fields.yaml, it_E: the record writes it as Items, not Companions" },
        { "data/saving/cloud-fields.yaml", "guildJoinedAt, ", "guildJoinedAt, gems, ", "saving/cloud-fields.yaml, gems: is listed twice" },
        { "data/saving/cloud-fields.yaml", "{ key: bp, type: Integer }", "{ key: bpp, type: Integer }", "saving/cloud-fields.yaml, bpp: is no key of the record" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_file_or_reference_is_found_by_name_and_entry(string file, string text, string? replacement, string problem)
    {
        var copy = Directory.CreateTempSubdirectory("brambleward-content-");
        try
        {
            // The copy goes into a subfolder named assets, because the Assets constructor below is
            // given the folder above it.
            CopyFolder(Assets.Folder, Path.Combine(copy.FullName, "assets"));
            var broken = Path.Combine(copy.FullName, "assets", file);
            var before = File.ReadAllText(broken);
            // Without this check, a row whose text is no longer in the file would replace nothing
            // and test an unbroken copy. The row that deletes its file has an empty text, which
            // any content contains.
            Assert.Contains(text, before);
            if (replacement is null)
            {
                File.Delete(broken);
            }
            else
            {
                File.WriteAllText(broken, before.Replace(text, replacement));
            }

            var problems = ContentChecks.Run(new Assets(copy.FullName), typeof(StringTable).Assembly).Select(found => found.Message).ToList();

            // Looks for a part of one message, since a row may give only its beginning, as with
            // "line ", and one break may cause several problems.
            Assert.Contains(problems, found => found.Contains(problem, StringComparison.Ordinal));
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    [Fact]
    public void Every_picture_draws_something_and_none_stands_in_for_another()
    {
        // Pictures are drawn in parallel and may arrive in any order, which the checks below do
        // not depend on.
        var drawn = Assets.Pictures.Names.AsParallel()
            .Select(name => (Name: name, Raster: Raster.Of(Assets.Pictures[name], 0.5f, PictureLook.Plain)))
            .Select(picture => (picture.Name, Pixels: picture.Raster.Buffer[..picture.Raster.ByteCount]))
            .ToList();

        // At least a fiftieth of the bytes must be above zero: a picture of 10,000 bytes needs
        // 200.
        Assert.Empty(drawn.Where(picture => picture.Pixels.Count(channel => channel > 0) < picture.Pixels.Length / 50).Select(picture => picture.Name));
        // Arrays are compared by reference, so the bytes are turned into text to group pictures by
        // content. The folder is part of the key, so equal pictures in different folders are
        // allowed.
        Assert.Empty(drawn.GroupBy(picture => (Path.GetDirectoryName(picture.Name), Convert.ToBase64String(picture.Pixels)))
            .Where(same => same.Count() > 1).Select(same => string.Join(" = ", same.Select(picture => picture.Name))));
    }

    [Fact]
    public void Every_picture_that_code_or_data_names_exists()
    {
        var folders = string.Join('|', Assets.Pictures.Names.Select(name => name.Split('/')[0]).Distinct());
        // A name counts only if it is followed by a quote, a comma, a closing bracket or white
        // space. One put together at run time, such as Icons/Symbols/ with a code in braces, is
        // therefore passed over.
        var named = Matches($"""(?<=["= ])(?:{folders})(?:/\w+)+(?=[">,\s])""", "*.cs", "*.yaml", "*.json").Select(match => match.Value).ToHashSet();

        Assert.Contains("Icons/Ui/Close", named);
        Assert.Equal([], named.Where(name => !Assets.Pictures.Has(name)));
    }

    [Fact]
    public void Every_text_that_the_code_asks_for_exists()
    {
        // The group repeats within one call, so GetString("item", "name") gives the path item,
        // name. Where a variable follows, only the literals before it are looked up.
        var paths = Matches("""LocalizedStrings\.GetString(?:Array)?\((?:"([^"]+)"(?:, |\)))+""", "*.cs")
            .Select(match => match.Groups[1].Captures.Select(key => key.Value).ToArray()).ToList();
        var refusals = Matches("""Refusals\.Say\("([^"]+)"[,)]""", "*.cs").Select(match => new[] { "refusals", match.Groups[1].Value }).ToList();

        // Both lists are checked before they are joined; afterwards one could hide that the other
        // is empty.
        Assert.NotEmpty(paths);
        Assert.NotEmpty(refusals);
        paths.AddRange(refusals);
        Assert.Equal([], paths.Where(path => Assets.Get<StringTable>().Find(path) is null).Select(path => string.Join('/', path)));
    }

    [Fact]
    public void Every_sound_that_the_game_plays_exists()
    {
        var played = Matches("""(?:Play|PlayInFight)\(\[?(?:"(\w+)"(?:, )?)+""", "SoundScript.cs").SelectMany(match => match.Groups[1].Captures).Select(name => name.Value);

        // Equality works in both directions: a sound without a file fails, and so does a file that
        // is not played. Music is added by hand because the pattern does not yield it.
        Assert.Equal(Assets.Sounds.Names.Order(), played.Append("Music").Order());
    }

    [Fact]
    public void Every_symbol_in_a_text_can_be_drawn()
    {
        var symbols = Matches(@"[^\x00-\x7F]", "*.cs", "*.yaml", "*.json").Select(match => match.Value[0]).Distinct();

        // A symbol missing from the font may have a picture named by its four-digit hexadecimal
        // code instead: a long dash, U+2014, would be Icons/Symbols/2014.
        Assert.Equal([], symbols.Where(symbol => Assets.Fonts.Advance(symbol, FontFace.SemiBold) < 0 && !Assets.Pictures.Has($"Icons/Symbols/{(int)symbol:X4}")));
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Build folders are left out, so copies of sources in bin or obj are not matched a second
    /// time.
    /// </summary>
    static IEnumerable<Match> Matches(string pattern, params string[] files) =>
        from folder in new[] { Path.Combine(Root(), "src"), Path.Combine(Root(), "assets") }
        from name in files
        from file in Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories)
        where !file.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")
        from match in Regex.Matches(File.ReadAllText(file), pattern)
        select match;

    /// <summary>
    /// The compiler fills in the path of this source file. The four steps up drop the file name,
    /// Content, Game.Tests and tests, so moving the file to another depth breaks the searches.
    /// </summary>
    static string Root([CallerFilePath] string thisFile = "") => Path.GetFullPath(Path.Combine(thisFile, "..", "..", "..", ".."));
}
