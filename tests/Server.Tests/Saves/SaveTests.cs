using System.Net;
using System.Text.Json.Nodes;
using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.Saves;

public class SaveTests : ServerTest
{
    const string Sword = """
        {"itemEnchant":0,"maxLevel":1,"level":0,"experience":12,"af":[{"t":3,"v":1.25}],"af_L":[],"d":7,"i_r":2,"irm":1.1,"favorit":true,"RAV":null}
        """;

    const string Companions = """[{"str":1,"dex":2,"cons":3,"luck":4,"special":5,"level":65535,"xp":6}]""";

    [Fact]
    public async Task Saves_merge_into_a_typed_record_that_survives_a_restart()
    {
        var player = await SignUpAsync("guest");
        await player.SaveAsync(
            ("np", 2), ("l", 7), ("Xp", 12), ("c", 10), ("tc", int.MaxValue), ("psi", 0.312), ("td", "1.2345678901234567E+21"),
            ("f", "[true,false]"), ("petXPs", "null"), ("it_I", $"[{Sword},null]"), ("pixelSinks", """[{"level":1,"isActivated":true}]"""));
        await player.SaveAsync(("np", 3), ("companions", Companions));
        await player.SaveAsync(("np", 3), ("c", "2.5E+03"));

        await RestartAsync();

        var record = await player.LoadAsync();
        var expected = JsonNode.Parse($$"""
            {
              "faceID": "guest", "playerName": null, "np": 3, "l": 7, "Xp": 12, "c": 2500, "tc": 2147483647, "psi": 0.312,
              "td": 1.2345678901234568E+21, "f": [true, false], "petXPs": null, "it_I": [{{Sword}}, null],
              "pixelSinks": [{"level": 1, "isActivated": true}], "companions": {{Companions}}
            }
            """);
        Assert.True(JsonNode.DeepEquals(expected, record), record.ToJsonString());
        Assert.Equal(2500, (int?)record["c"]);
    }

    [Fact]
    public async Task A_save_that_the_game_could_not_load_again_is_refused_whole()
    {
        var player = await SignUpAsync("guest");
        await player.SaveAsync(("l", 7), ("gems", 1));
        var stuffed = $$"""[{"level":1,"notes":"{{new string('x', 1_500_000)}}"}]""";
        await player.SaveAsync(("it_I", stuffed));
        await player.SaveAsync(("it_E", stuffed));

        var refused = await player.PostAsync("save", ("gems", 2), ("items_Switch", stuffed));

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, refused.Status);
        Assert.Contains("could not load", (string?)refused.Body["error"]);
        var record = await player.LoadAsync();
        Assert.Equal((1, null), ((int?)record["gems"], record["items_Switch"]));
        await player.SaveAsync(("it_E", "[]"), ("items_Switch", stuffed));
    }

    [Fact]
    public async Task One_bad_field_refuses_the_whole_save()
    {
        var player = await SignUpAsync("guest");
        await player.SaveAsync(("l", 7), ("gems", 1));
        var before = EverythingStored();
        Field[] badFields =
        [
            ("c", "lots"), ("c", ""), ("c", "1.5"), ("c", "1,000"), ("c", "2147483648"), ("Xp", "NaN"), ("Xp", "1e999"),
            ("f", "[1]"), ("f", "[true"), ("f", "true"), ("f", "[],\"gems\":9"), ("MKs", "[1.5]"), ("MKs", "[null]"),
            ("it_E", "[7]"), ("it_E", """[{"d":"7"}]"""), ("it_E", """[{"af":[{"v":1e999}]}]"""), ("it_E", """[{"\ud800":1}]"""),
            ("it_E", $$"""[{"x":{{new string('[', 50)}}{{new string(']', 50)}}}]"""), ("companions", """[{"level":-1}]"""),
            ("faceID", "bob"), ("playerName", "Bob"), ("guildId", "1"), ("gems", 3),

            // Numbers no play can reach, which would sit at the top or bottom of a board.
            ("l", "0"), ("l", "-3"), ("l", "302"), ("r", "-1"), ("c", "-1"), ("mc", "-1"), ("enchantingMats", "-1"), ("valorPoints", "-1"),
            ("Xp", "-0.5"), ("td", "-1e21"), ("psi", "-0.25"), ("killQuestsCompleted", "-7"),
        ];

        foreach (var bad in badFields)
            Assert.Equal((bad, HttpStatusCode.BadRequest), (bad, (await player.PostAsync("save", ("gems", 2), bad)).Status));

        Assert.Equal(before, EverythingStored());
    }

    /// <summary>A value of each type that the game's list names, and one of another type.</summary>
    static readonly Dictionary<string, (string Good, string Bad)> Samples = new()
    {
        ["Integer"] = ("7", "0.5"),
        ["Number"] = ("0.5", "x"),
        ["Flags"] = ("[true,false]", "[1]"),
        ["Integers"] = ("[3,-1]", "[true]"),
        ["Items"] = ($"[{Sword},null]", """[{"d":"7"}]"""),
        ["PixelSinks"] = ("""[{"level":1,"isActivated":true}]""", """[{"level":true}]"""),
        ["Companions"] = (Companions, """[{"level":-1}]"""),
    };

    [Fact]
    public async Task Each_key_of_the_games_list_is_kept_under_its_type_and_no_other_key_is()
    {
        var list = new YamlDotNet.Serialization.DeserializerBuilder().Build()
            .Deserialize<Dictionary<string, List<object>>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "cloud-fields.yaml")));
        var kept = list["always"].Concat(list["main"]).Concat(list["lists"]).Cast<Dictionary<object, object>>()
            .Select(entry => (Key: (string)entry["key"], Sample: Samples[(string)entry["type"]])).ToList();
        var player = await SignUpAsync("guest");

        await player.SaveAsync([.. kept.Select(field => (Field)(field.Key, field.Sample.Good))]);

        var record = await player.LoadAsync();
        Assert.All(kept, field => Assert.True(JsonNode.DeepEquals(JsonNode.Parse(field.Sample.Good), record[field.Key]), field.Key));
        foreach (var (key, bad) in kept.Select(field => (field.Key, field.Sample.Bad)).Concat(list["deviceOnly"].Select(key => ((string)key, "1"))))
            Assert.Equal((key, HttpStatusCode.BadRequest), (key, (await player.PostAsync("save", (key, bad))).Status));
    }

    [Fact]
    public async Task A_save_that_is_behind_the_kept_one_is_refused_whole()
    {
        var player = await SignUpAsync("guest");
        await player.SaveAsync(("np", 3), ("companions", "[]"));
        await player.SaveAsync(("np", 0), ("l", 1)); // the lists alone were no character yet
        await player.SaveAsync(("np", 5), ("l", 9), ("tc", 1000), ("totalTimePlayed", 600.5));
        var before = EverythingStored();

        Field[][] behind = [[("np", 4), ("l", 1)], [("np", 9), ("tc", 999)], [("np", 5), ("tc", 1000), ("totalTimePlayed", 600)]];
        foreach (var fields in behind)
            Assert.Equal(HttpStatusCode.Conflict, (await player.PostAsync("save", fields)).Status);

        Assert.Equal(before, EverythingStored());
        await player.SaveAsync(("np", 5), ("l", 1), ("c", 0)); // an ascension
        await player.SaveAsync(("np", 5), ("totalTimePlayed", 500)); // the pixels are not told, so they may have grown
        await player.SaveAsync(("np", 5), ("tc", 1000), ("totalTimePlayed", 900));
    }

    [Fact]
    public async Task A_save_that_cannot_be_written_is_not_ok_and_leaves_no_part_behind()
    {
        var player = await SignUpAsync("guest");
        await player.SaveAsync(("l", 7));
        Query(OnPostgres
            ? """
              CREATE FUNCTION full_disk() RETURNS trigger LANGUAGE plpgsql AS $$
              BEGIN IF new.field = 'gems' THEN RAISE EXCEPTION 'disk full'; END IF; RETURN new; END $$;
              CREATE TRIGGER full_disk BEFORE INSERT ON save_fields FOR EACH ROW EXECUTE FUNCTION full_disk();
              """
            : "CREATE TRIGGER full_disk BEFORE INSERT ON save_fields WHEN new.field = 'gems' BEGIN SELECT raise(ABORT, 'disk full'); END");

        var answer = await player.PostAsync("save", ("l", 8), ("gems", 1));

        Assert.Equal(HttpStatusCode.InternalServerError, answer.Status);
        Assert.Equal(7, (int?)(await player.LoadAsync())["l"]);
    }

    [Fact]
    public async Task Two_hundred_accounts_saving_both_forms_at_once_lose_no_field()
    {
        var players = await Task.WhenAll(Enumerable.Range(0, 200).Select(i => SignUpAsync($"guest{i}")));

        await Task.WhenAll(players.SelectMany((player, i) => new[]
        {
            player.SaveAsync(("np", i), ("unlockedSkills", $"[{i}]"), ("companions", Companions)),
            player.SaveAsync(("np", i), ("l", i + 1), ("Xp", i + 0.5), ("it_E", $"[{Sword}]")),
        }));

        Assert.Equal(["1200"], Query("SELECT count(*) FROM save_fields"));
        await RestartAsync();
        foreach (var (i, player) in players.Index())
        {
            var expected = JsonNode.Parse($$"""
                {
                  "faceID": "guest{{i}}", "playerName": null, "np": {{i}}, "l": {{i + 1}}, "Xp": {{i}}.5,
                  "it_E": [{{Sword}}], "unlockedSkills": [{{i}}], "companions": {{Companions}}
                }
                """);
            var record = await player.LoadAsync();
            Assert.True(JsonNode.DeepEquals(expected, record), record.ToJsonString());
        }
    }
}
