/*
 * Checks how the game's record is saved: to a file on the device, and as forms posted to a
 * scripted server. A test calls Start, which runs a headless game and puts the shared listener in
 * its scene, then changes the live record, saves, and reads back the file, the posted forms or the
 * listener's outcomes. Failures are staged by holding the server's replies behind a gate, or by
 * putting a folder where a file has to be written. xUnit builds a new instance for each test, so
 * the server, the listener and the running game are not shared between tests.
 */
using System.Formats.Nrbf;
using System.Globalization;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Storage;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Tests.Core.Saving;

public sealed class SaveTests
{
    readonly ScriptedServer server = new();
    readonly SaveListener listener = new();
    /// <summary>
    /// Set by Start, so that Save can wait on the game without being handed it.
    /// </summary>
    HeadlessGame? running;

    /// <summary>
    /// Looked up anew at each use, so it follows whichever record is current. It means the game's
    /// record only after Start.
    /// </summary>
    static PlayerData Record => PlayerData.Current;

    /// <summary>
    /// Resolved through the current host, so a game has to be running when this is read.
    /// </summary>
    static string SavePath => GameHost.Current.DataFolder.PathOf(LocalSave.FileName);

    [Fact]
    public void The_file_is_one_serialized_string_holding_the_rounded_record_with_the_kills_of_the_save_before()
    {
        using var game = Start();
        (Record.Xp, Record.RankXp, Record.IdleProgressSpeed, Record.MaxDamage, Record.MonsterKills) = (12.5, 13.5, 0.3125, 10.125, [2, 3]);
        // Called directly and not through the Save helper, because the lines below must look at
        // the record before the game goes on.
        SaveGame.Instance.Save(quit: false, listener);
        (Record.Kills, var kills) = (0, Record.Kills);
        // Saving has already rounded the live record and set its kills to 2 + 3 = 5. The file
        // holds the rounded numbers but the earlier kills, 0, so the text is built with 0 put in
        // for a moment and the 5 restored afterwards.
        var expected = PlayerDataJson.Write(Record);
        Record.Kills = kills;

        // The game plays on while the save is written, and the file keeps the moment of saving.
        game.WaitForReplies();
        using (var file = File.OpenRead(SavePath))
        {
            // The decoder only reads the format's records and creates no objects from them, so
            // this shows that the root of the file is a plain string.
            Assert.Equal(expected, Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfDecoder.Decode(file)).Value);
            Assert.Equal(5, kills);
        }

        // Halves go to the even neighbour: 12.5 becomes 12 while 13.5 becomes 14, and 0.3125
        // becomes 0.312 at three decimals.
        Assert.Equal((12, 14, 0.312, 10.12), (Record.Xp, Record.RankXp, Record.IdleProgressSpeed, Record.MaxDamage));
        game.WaitForReplies();
        // A form without the field gives null, which OfType drops. One form carries the kills, and
        // it has the new 5 where the file has 0.
        Assert.Equal(["5"], server.TakePosts("save").Select(form => form["kills"]).OfType<string>());
    }

    [Fact]
    public void A_full_record_is_saved_whole_and_in_order_under_a_comma_culture()
    {
        using var culture = new CommaCulture();
        using var game = Start();
        Save(PlayerDataJson.Read(FullRecord.Json().ToJsonString()));
        // Only these two entries differ from what went in, since saving rounds them. The text is
        // compared whole, so a moved, missing or comma-written entry fails too.
        var expected = FullRecord.Json();
        (expected["Xp"], expected["psi"]) = (0, 0.312);

        using (var file = File.OpenRead(SavePath))
        {
            Assert.Equal(expected.ToJsonString(), Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfDecoder.Decode(file)).Value);
        }

        var saved = new LocalSave(game.Host).Read();
        Assert.True(saved?.IsVerified);
        Assert.Equal(expected.ToJsonString(), PlayerDataJson.Write(saved!.Record));
    }

    [Fact]
    public void A_cut_or_scrambled_file_reads_as_no_save_or_an_unvouched_one()
    {
        using var culture = new CommaCulture();
        using var game = Start();
        Save();
        var (whole, json) = (File.ReadAllBytes(SavePath), PlayerDataJson.Write(Record));
        var random = new Random(7);
        // Lengths 0 to 31, the last 31 before the full length, and each multiple of 97 between.
        // The range stops short of the full length, so each cut loses at least one byte.
        var cuts = Enumerable.Range(0, whole.Length).Where(length => length < 32 || length > whole.Length - 32 || length % 97 == 0);
        var damaged = cuts.Select(length => whole[..length]).Concat(Enumerable.Range(0, 60).Select(_ =>
        {
            var scrambled = whole.ToArray();
            // The mask runs from 1 to 255. A zero would leave the byte as it was and test nothing.
            scrambled[random.Next(scrambled.Length)] ^= (byte)random.Next(1, 256);
            return scrambled;
        }));

        // The sequence is lazy and is walked once, so the seeded random numbers come in the same
        // order on each run. It works from the bytes read earlier, not from the file being
        // overwritten here.
        foreach (var bytes in damaged)
        {
            File.WriteAllBytes(SavePath, bytes);
            // Some header bytes do not matter to the format, and leave the text as it was.
            Assert.True(new LocalSave(game.Host).Read() is not { IsVerified: true } saved || PlayerDataJson.Write(saved.Record) == json);
        }
    }

    [Fact]
    public void Only_changes_are_sent_and_a_copy_carries_the_live_purchase_count()
    {
        using var game = Start();
        var copy = Record.Clone();
        Save(copy);
        // The first save has nothing to compare with and sends two full forms. The next one sends
        // only the fields that changed, beside those that go with each form.
        Assert.Equal([7, 122], Sent(game).Select(keys => keys.Length).Order());

        (copy.Purchases, copy.Gems, copy.UnlockedSkills) = (4, 8, [1, 1, 1]);
        Save(copy);
        game.WaitForReplies();
        // Taken as whole forms, because the values are needed below and taking them removes them
        // from the server. They are sorted before comparing, so the order in which the two arrive
        // does not matter.
        var forms = server.TakePosts("save");
        Assert.Equal(
            ["deviceID np unlockedSkills playerIDz passwordz", "deviceID version np gems playerIDz passwordz"],
            forms.Select(form => string.Join(' ', form.AllKeys)).Order());
        // The copy says 4 purchases, but the live record still has 0, and that is what both forms
        // carry.
        Assert.All(forms, form => Assert.Equal("0", form["np"]));
        // Two saves of two forms each give two outcomes: the listener hears once for a save, not
        // once for a form.
        Assert.Equal([true, true], listener.Outcomes);
    }

    [Fact]
    public void A_change_made_in_flight_is_sent_by_the_next_save()
    {
        using var game = Start();
        Save();
        Record.Gems = 3;
        game.WaitForReplies();
        // Empties the server's list of the first save's forms, so that Single below counts only
        // what the second save posted.
        server.TakePosts("save");
        Save();
        Assert.Contains("gems", Sent(game).Single());
    }

    [Theory]
    [InlineData("""{"message":"error"}""")]
    [InlineData("""{"message":1}""")]
    [InlineData("[]")]
    [InlineData("<html>")]
    public void Any_reply_but_ok_is_a_failure_and_its_fields_are_sent_again_even_if_they_change_back(string reply)
    {
        using var game = Start();
        Save();
        game.WaitForReplies();
        (server.Replies["save"], Record.Gems) = (reply, 3);
        Save();
        // Called only to throw away the forms of the failed save.
        Sent(game);
        // Back to the value the server last accepted. A plain comparison with that would find no
        // change, so the field is sent only if the failed upload is remembered.
        Record.Gems = 0;
        Save();

        Assert.Contains("gems", Sent(game).Single());
        Assert.Equal([true, false, false], listener.Outcomes);
    }

    [Fact]
    public void An_upload_left_over_from_one_account_is_not_sent_for_the_next()
    {
        using var game = Start();
        var gate = new TaskCompletionSource();
        // The server holds its replies until this task ends, which keeps the first upload open
        // while the second save is made.
        server.Gate = gate.Task;
        SaveGame.Instance.Save(quit: false, listener);
        Record.Gems = 3;
        SaveGame.Instance.Save(quit: false, listener);
        LoginManager.Instance!.Object.Destroy();
        game.Host.LoadScene(SceneNames.LoginPage);
        game.Step();
        gate.SetResult();
        game.WaitForReplies();

        // Only the second save had 3 gems, so a form with that value would mean the waiting upload
        // outlived the change to the login page.
        Assert.DoesNotContain(server.TakePosts("save"), form => form["gems"] == "3");
    }

    [Fact]
    public void Save_and_quit_quits_when_the_server_never_answers_and_the_caller_has_gone()
    {
        using var game = Start();
        // Nobody keeps the source of this task, so it can never complete.
        server.Gate = new TaskCompletionSource().Task;
        SaveGame.Instance.Save(quit: true, listener);
        listener.Object.Destroy();
        // The wait for the server runs on real time, so the loop sleeps between steps instead of
        // only stepping. The limit of 20 seconds turns a game that never quits into a failed test
        // and not a hung one.
        for (var watch = System.Diagnostics.Stopwatch.StartNew(); !game.Host.HasQuit && watch.Elapsed < TimeSpan.FromSeconds(20);)
        {
            Thread.Sleep(20);
            game.Step();
        }

        // A request still pending shows that the game quit without an answer.
        Assert.True(game.Host.HasQuit && game.Host.Http.Pending > 0);
        Assert.Empty(listener.Outcomes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pet_won_while_the_quitting_save_waits_for_the_server_is_on_this_device_after_the_quit(bool serverAnswers)
    {
        using var game = Start();
        var answer = new TaskCompletionSource();
        server.Gate = answer.Task;
        GameManager.Instance.Save(quit: true);
        game.Step(10);
        // The first slot that has a pet in the table and is not yet owned, so that giving it
        // changes the record.
        var pet = Enumerable.Range(0, PetTable.Slots).First(id => PetTable.At(id) is not null && !PetManager.Instance.Owns(id));
        PetManager.Instance.GivePetToPlayer(pet);
        // Both ways out of the wait are covered: an answer that arrives, and patience that runs
        // out.
        if (serverAnswers)
        {
            answer.SetResult();
        }

        for (var watch = System.Diagnostics.Stopwatch.StartNew(); !game.Host.HasQuit && watch.Elapsed < TimeSpan.FromSeconds(20);)
        {
            Thread.Sleep(20);
            game.Step();
        }

        Assert.True(game.Host.HasQuit);
        var saved = new LocalSave(game.Host).Read();
        // A newly won pet stands in the record with 0 experience. With no save to read, both
        // values would be null and the comparison would fail.
        Assert.Equal((0, true), (saved?.Record.PetXps[pet], saved?.IsVerified));
    }

    [Fact]
    public void What_was_won_meanwhile_that_this_device_then_refuses_keeps_the_game_open_and_asks()
    {
        using var game = Start();
        var answer = new TaskCompletionSource();
        server.Gate = answer.Task;
        GameManager.Instance.Save(quit: true);

        // Waited for without stepping: the quitting save's three seconds of patience, which are the wall's, start only once the game has heard
        // of the device's first write, and a busy machine could spend them all on the pool before the test blocks the second.
        Assert.True(SpinWait.SpinUntil(() => !game.Host.HasBackgroundJobs, TimeSpan.FromSeconds(60)));
        game.Step(10);
        var blocked = game.Host.DataFolder.PathOf(LocalSave.FileName + ".new.tmp");
        // A folder under the temporary file's name makes the next write fail. The first write has
        // already succeeded by now.
        Directory.CreateDirectory(blocked);
        // Changed after the first write, so quitting on the server's answer would lose it unless
        // the device is written once more.
        Record.Gems = 11;
        answer.SetResult();
        game.WaitForReplies();
        Assert.False(game.Host.HasQuit);
        Assert.True(game.Sees("Not saved"));

        Directory.Delete(blocked);
        game.Click("Try again");
        game.WaitForReplies();
        Assert.True(game.Host.HasQuit);
        Assert.Equal(11, new LocalSave(game.Host).Read()?.Record.Gems);
    }

    /// <summary>
    /// Each row blocks another step of the write. With the new file or the settings blocked, the
    /// earlier save with 1 gem stays in force. With the final name blocked, the new save with 2
    /// gems is complete by then and is the one read.
    /// </summary>
    [Theory]
    [InlineData("SystemFile.dat.new.tmp", 1)]
    [InlineData("preferences.json.tmp", 1)]
    [InlineData("SystemFile.dat", 2)]
    public void A_write_that_stops_at_any_step_is_reported_and_leaves_a_usable_save(string blockedFile, int gemsAfterwards)
    {
        using var game = Start();
        Record.Gems = 1;
        Save();
        var blocked = game.Host.DataFolder.PathOf(blockedFile);
        // Deleting does nothing when the file is absent. For the final name it removes the first
        // save, since a folder cannot be made where a file stands.
        File.Delete(blocked);
        Directory.CreateDirectory(blocked);
        Record.Gems = 2;
        Save();
        game.WaitForReplies();
        Directory.Delete(blocked);

        Assert.Equal([true, false], listener.Outcomes);
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains("could not be saved on this device"));
        Assert.Equal((gemsAfterwards, true), Stored());

        // A failed write must not stand in the way of later ones.
        Record.Gems = 3;
        Save();
        Assert.Equal((3, true), Stored());

        (int?, bool?) Stored() => new LocalSave(game.Host).Read() is { } saved ? (saved.Record.Gems, saved.IsVerified) : default;
    }

    [Fact]
    public void A_save_at_quitting_that_this_device_refuses_keeps_the_game_open_and_offers_to_try_again_or_quit_anyway()
    {
        using var game = Start();
        var blocked = game.Host.DataFolder.PathOf(LocalSave.FileName + ".new.tmp");
        Directory.CreateDirectory(blocked);
        Record.Gems = 7;

        game.Host.RequestClose();
        game.WaitForReplies();
        Assert.False(game.Host.HasQuit);
        Assert.True(game.Sees("The game could not be saved on this device: "));

        // A second close is heard again, and asks once.
        game.Host.RequestClose();
        game.WaitForReplies();
        Assert.Single(game.Texts, text => text == "Not saved");
        // Tried while the folder is still in the way, so the retry fails as well and the game has
        // to stay open.
        game.Click("Try again");
        game.WaitForReplies();
        Assert.False(game.Host.HasQuit);

        Directory.Delete(blocked);
        game.Click("Try again");
        game.WaitForReplies();
        Assert.True(game.Host.HasQuit);
        Assert.Equal(7, new LocalSave(game.Host).Read()?.Record.Gems);
    }

    [Fact]
    public void Quitting_anyway_quits_with_the_save_before()
    {
        using var game = Start();
        Save();
        // Never removed, so the file read at the end can only come from the save made before it.
        Directory.CreateDirectory(game.Host.DataFolder.PathOf(LocalSave.FileName + ".new.tmp"));
        GameManager.Instance.Save(quit: true);
        game.WaitForReplies();

        game.Click("Quit anyway");
        Assert.True(game.Host.HasQuit);
        Assert.True(new LocalSave(game.Host).Read()?.IsVerified);
    }

    [Fact]
    public void Without_a_server_the_game_says_it_is_saved_on_this_device_only_while_it_is()
    {
        using var game = Start();
        const string Saved = "The server cannot be reached. Your game is still saved on this device.";
        Assert.Equal(Saved, SaveGame.Instance.NoConnectionText);

        // The text follows the latest attempt: a failed save changes it, and the next good one
        // changes it back.
        var blocked = game.Host.DataFolder.PathOf(LocalSave.FileName + ".new.tmp");
        Directory.CreateDirectory(blocked);
        Save();
        Assert.StartsWith("The server cannot be reached, and the last save on this device failed too: ", SaveGame.Instance.NoConnectionText);

        Directory.Delete(blocked);
        Save();
        Assert.Equal(Saved, SaveGame.Instance.NoConnectionText);
    }

    [Theory]
    [InlineData(28, StorageTrouble.DiskFull)]
    [InlineData(30, StorageTrouble.ReadOnly)]
    [InlineData(21, StorageTrouble.Other)]
    public void What_kept_a_file_off_the_disk_is_told_in_words(int errorNumber, StorageTrouble trouble)
    {
        using var game = Start();
        // The number sits on the inner exception, so the cause has to be looked for beneath the
        // wrapper.
        Assert.Equal(trouble, StorageTroubles.Of(new IOException("wrapped", new IOException("refused", errorNumber))));
        DiskFullAt("/dev/full");
        Assert.Equal("the disk is full", SaveGame.Reason(StorageTrouble.DiskFull));

        static void DiskFullAt(string device)
        {
            // A Linux device that refuses writes as a full disk would. On systems without it this
            // part is skipped.
            if (File.Exists(device))
            {
                var refusal = Assert.ThrowsAny<IOException>(() => File.WriteAllBytes(device, new byte[4096]));
                Assert.Equal(StorageTrouble.DiskFull, StorageTroubles.Of(refusal));
            }
        }
    }

    [Fact]
    public void Losing_the_focus_saves()
    {
        using var game = Start();
        game.Host.Pause();
        // Two forms, as a first save sends. The file has to be there too, so both halves of saving
        // ran.
        Assert.Equal(2, Sent(game).Count);
        Assert.True(File.Exists(SavePath));
    }

    /// <summary>Numbers written the way much of Europe writes them, for as long as it is not disposed.</summary>
    sealed class CommaCulture : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor's body, so this holds the culture from
        /// before the change.
        /// </summary>
        readonly CultureInfo before = CultureInfo.CurrentCulture;

        /// <summary>
        /// -1.5 is written "~1,5", so a number formatted without a fixed culture shows up in the
        /// file or fails to be read back.
        /// </summary>
        public CommaCulture() => CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" } };

        public void Dispose() => CultureInfo.CurrentCulture = before;
    }

    HeadlessGame Game => running ?? throw new InvalidOperationException("No game has started.");

    /// <summary>
    /// Waits for the replies to the game's own start, so they do not mix with the test's, and then
    /// adds the listener to the scene, where a test can destroy it. The caller disposes the game.
    /// </summary>
    HeadlessGame Start()
    {
        var game = running = new HeadlessGame(server.Options);
        game.WaitForReplies();
        game.Host.Scene.Add(listener);
        return game;
    }

    /// <summary>Saves, and lets the device's part and the replies finish.</summary>
    void Save(PlayerData? copy = null)
    {
        // With no copy, null is passed on and the current record is saved.
        SaveGame.Instance.Save(quit: false, listener, copy);
        Game.WaitForReplies();
    }

    /// <summary>The keys of each form posted since the last call.</summary>
    List<string?[]> Sent(HeadlessGame game)
    {
        // Waits first, so that forms still on their way are counted. Taking them empties the list,
        // so the next call starts afresh.
        game.WaitForReplies();
        return [.. server.TakePosts("save").Select(form => form.AllKeys)];
    }
}
