/*
 * Runs headless games against a loopback server to check that accounts and saves survive restarts,
 * linking, outages, damaged files and a second device. A game started on the shared home folder
 * finds what the last one left there, while StartGame without a folder plays the part of another
 * device. The tests mostly change the current record, close or save the game, start another and
 * look at which record it plays. Deleting the local save forces the next start to rely on the
 * server. Replies arrive later than the clicks that ask for them, so WaitForReplies has to come
 * before a check that depends on one.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Brambleward.Engine.Routines;
using Brambleward.Engine.Scenes;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Core.Text;
using Brambleward.Game.Online.Accounts;
using Brambleward.Game.Online.SignIn;
using Brambleward.Game.Progression.Skills.Loadout;
using Brambleward.Game.Progression.Talents.Builds;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Tests.Online.Accounts;

/// <summary>The real game against the real server.</summary>
public sealed class AccountTests : IDisposable
{
    const string Email = "wren@example.org";
    const string Password = "thistledown";

    /// <summary>What the account has looted once it has been played further on another device.</summary>
    const int PixelsElsewhere = 5000;

    /// <summary>The keys that stay on the device, but for the login id, which the server's load answers as the record's own.</summary>
    static readonly string[] NeverUploaded =
        [.. HeadlessGame.SharedAssets.ReadData<CloudFieldsFile>(CloudFields.File).DeviceOnly.Where(key => key != "faceID")];

    readonly LoopbackServer server = new();
    readonly ScratchFolder home = new();

    /// <summary>
    /// Looked up on each use, so it follows the game and the account that are current at that
    /// moment. A record needed after a switch has to be kept in a variable.
    /// </summary>
    static PlayerData Record => PlayerData.Current;

    string SavePath => Path.Combine(home.Path, LocalSave.FileName);

    /// <summary>
    /// The server goes first, and only then the folder its games have used.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        home.Dispose();
    }

    [Theory]
    [InlineData("device")]
    [InlineData("server")]
    public void A_guests_whole_record_survives_a_restart_under_a_comma_culture(string source)
    {
        // A comma for decimals and "~" for minus make any number written or read with the current
        // culture come out wrong. The -3 souls and the 1.5e21 damage below bring a sign and an
        // exponent into the save.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" } };
        JsonObject saved;
        using (var game = server.StartGame(home))
        {
            var full = PlayerDataJson.Read(FullRecord.Json().ToJsonString());
            (full.UserId, full.Souls, full.TotalDamage) = (Record.UserId, -3, 1.5e21);
            // Keeps the total in line with the counts per monster that it sums up.
            full.Kills = full.MonsterKills.Sum();
            var live = Record;
            // The full record is current only during the call to Save, so Save has to take its
            // data before it returns. The live record is then put back for the game to go on with.
            StatsManager.Instance.PlayerData = full;
            SaveGame.Instance.Save(quit: false, game.Host.Scene.Add(new SaveListener()));
            StatsManager.Instance.PlayerData = live;
            saved = JsonNode.Parse(PlayerDataJson.Write(full))!.AsObject();
            game.WaitForReplies();
        }

        if (source == "server")
        {
            // With the device's copy gone, the restarted game can only get the record from the
            // server.
            File.Delete(SavePath);
        }

        var loaded = new HandOverWatcher();
        // The watcher is added while the host is being prepared, so it is there before the sign-in
        // hands over the record, and it outlives the scene so that a scene change does not remove
        // it.
        using var restarted = server.StartGame(home, new() { Prepare = host => host.Scene.Add(loaded).Object.OutlivesScene = true });

        // A record from the server lacks the device's own keys, so they are taken from both sides.
        // For the device's save the list is empty and the whole record is compared.
        foreach (var key in source == "server" ? NeverUploaded : [])
        {
            saved.Remove(key);
            loaded.Record.Remove(key);
        }

        Assert.Equal(saved.ToJsonString(), loaded.Record.ToJsonString());
    }

    [Fact]
    public void Two_hundred_games_saving_at_once_lose_no_field()
    {
        List<ScratchFolder> homes = [.. Enumerable.Range(0, 200).Select(_ => new ScratchFolder())];
        List<HeadlessGame> games = [.. homes.Select(folder => server.StartGame(folder))];
        List<SaveListener> listeners = [];
        List<string> saved = [];
        try
        {
            // Each game saves numbers of its own, game 3 for example 3 gems, -3 souls and level 4,
            // so a record that reached the wrong account shows up. The replies are awaited only
            // after all the games have saved, which keeps the saves overlapping.
            foreach (var (i, game) in games.Index())
            {
                // With many games alive, the static instances and Record must be pointed at this
                // one before they are used.
                using var entered = game.Host.Enter();
                var full = PlayerDataJson.Read(FullRecord.Json().ToJsonString());
                (full.UserId, full.Gems, full.Souls, full.Level) = (Record.UserId, i, -i, i + 1);
                full.Kills = full.MonsterKills.Sum();
                var live = Record;
                StatsManager.Instance.PlayerData = full;
                listeners.Add(game.Host.Scene.Add(new SaveListener()));
                SaveGame.Instance.Save(quit: false, listeners[^1]);
                StatsManager.Instance.PlayerData = live;
                saved.Add(WithoutLocalKeys(JsonNode.Parse(PlayerDataJson.Write(full))!.AsObject()));
            }

            games.ForEach(game => game.WaitForReplies());
            // One outcome per save, and a good one: a second report would fail as well.
            Assert.All(listeners, listener => Assert.Equal([true], listener.Outcomes));
        }
        finally
        {
            // The last game started is closed first, as nested using blocks would do it.
            Enumerable.Reverse(games).ToList().ForEach(game => game.Dispose());
        }

        foreach (var (i, folder) in homes.Index())
        {
            // Only the save is deleted. The rest of the folder stays, so the game signs in to the
            // same guest and has to fetch the record.
            File.Delete(Path.Combine(folder.Path, LocalSave.FileName));
            var loaded = new HandOverWatcher();
            using (server.StartGame(folder, new() { Prepare = host => host.Scene.Add(loaded).Object.OutlivesScene = true }))
            {
                Assert.Equal(saved[i], WithoutLocalKeys(loaded.Record));
            }

            folder.Dispose();
        }
    }

    [Fact]
    public void Taking_a_name_sends_neither_the_companion_along_nor_the_mentee_home()
    {
        // Written before the start, so that the game opens with a played-through record, with
        // companions to choose from.
        GuestSave.Write(home, PreparedSaves.PlayedThrough());
        using (var game = server.StartGame(home))
        {
            CompanionManager.Instance.SetSelectedCompanion(CompanionType.Jindo);
            CompanionManager.Instance.SetMentee(CompanionType.Acornelius);

            game.TakeName("Wren");

            Assert.Equal(("Wren", CompanionType.Jindo), (Record.PlayerName, CompanionManager.Instance.CurrentCompanionType));
            game.CloseWindow();
        }

        // Checked again after a restart, so the choice must have reached the save and not just the
        // running game.
        using (server.StartGame(home))
        {
            Assert.Equal((CompanionType.Jindo, CompanionType.Acornelius), (CompanionManager.Instance.CurrentCompanionType, CompanionManager.Instance.MenteeType));
        }
    }

    [Fact]
    public void A_fresh_device_makes_no_guest_on_the_server_until_the_player_plays_as_one()
    {
        using (var game = server.StartGame(home, new() { PlaysAsGuestOnAFreshDevice = false }))
        {
            Assert.False(game.IsPlaying);
            // Counted before the click: opening the game alone must not create an account.
            Assert.Equal(0, AccountsOnTheServer());
            game.Click("Play as guest");
            game.WaitForReplies();
            Assert.True(game.IsPlaying);
            game.CloseWindow();
        }

        Assert.Equal(1, AccountsOnTheServer());

        // A device that has played signs in by itself, to the same guest.
        using (var again = server.StartGame(home, new() { PlaysAsGuestOnAFreshDevice = false }))
        {
            Assert.True(again.IsPlaying);
        }

        Assert.Equal(1, AccountsOnTheServer());
    }

    long AccountsOnTheServer()
    {
        // Without pooling, disposing the connection really closes the database file; a pooled one
        // could keep it open when the test cleans up.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(server.DataFolder, "server.db")};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand("SELECT count(*) FROM accounts", connection);
        return (long)command.ExecuteScalar()!;
    }

    [Fact]
    public void The_first_press_of_take_counts_while_the_name_is_still_being_checked()
    {
        using var game = server.StartGame(home);
        game.ClickInSettings("Choose a name");
        game.Type("Wren");
        // Pressed without waiting for the reply about the typed name. The first wait below lets
        // that check finish, the second one the taking itself, and there is no second press.
        game.Click("Take this name");
        game.WaitForReplies();
        game.Wait(1);
        game.WaitForReplies();
        Assert.Equal("Wren", Record.PlayerName);
    }

    [Fact]
    public void A_linked_guest_is_the_same_character_in_a_second_folder_and_no_secret_is_logged()
    {
        var log = new RecordingLog();
        string deviceId;
        using (var game = server.StartGame(home, new() { Log = log }))
        {
            deviceId = SecureSettings.DeviceUniqueId;
            Assert.True(game.IsPlaying);
            game.TakeName("Wren");
            // Linked in mixed case but shown, and later signed in to, in lower case.
            game.Link("Wren@Example.org", Password);
            Assert.True(game.Sees(Email) && game.Sees("Logout"));
            using (game.Host.Enter())
            {
                // Good news, so not in the red of a refusal.
                Assert.Contains(GameLog.Instance.EntriesOf(LogChannel.General), entry => entry.Text == $"{Colors.GreenColor}Your user has been linked to the email:{Colors.End}");
            }

            ReconnectScript.Instance.Reconnect();
            game.WaitForReplies();
            Assert.Contains("Reconnected to the cloud", game.Logged(LogChannel.General));
            Record.Gems = 77;
            game.CloseWindow();
        }

        using (var game = server.StartGame())
        {
            // The new folder has started as a guest of its own, which must be left before the
            // linked account can sign in.
            game.LeaveGuest();
            Assert.False(game.IsPlaying);
            // A wrong password is refused first, and the right one must still work afterwards.
            game.FillIn(Email, "not the one");
            Assert.True(game.Sees("Invalid login info"));
            game.FillIn(Email, Password);
            Assert.Equal((77, "Wren", Email), (Record.Gems, Record.PlayerName, Record.UserId));
        }

        using (server.StartGame(home))
        {
            Assert.Equal((77, Email), (Record.Gems, Record.UserId));
        }

        // Proves that the log was filled at all; with an empty one the search for secrets below
        // would pass without meaning anything.
        Assert.Contains("everything went well", log.Text, StringComparison.Ordinal);
        // The hashes count as secrets too, and so does the name of the session field.
        string[] secrets = [deviceId, Email, Password, LoginManager.Sha256(deviceId), LoginManager.Sha256(Password), "session_id"];
        Assert.DoesNotContain(secrets, log.Text.Contains);
        Assert.DoesNotContain(Password, File.ReadAllText(Path.Combine(home.Path, "preferences.json")));
    }

    [Fact]
    public void Accounts_taking_turns_on_one_folder_never_mix()
    {
        using (var game = server.StartGame(home))
        {
            Record.Gems = 11;
            game.LeaveGuest();
            game.Click("Sign up");
            game.FillIn(Email, Email, Password, Password);
            // The new account starts from nothing instead of taking over the guest's 11 gems.
            Assert.Equal(0, Record.Gems);
            Record.Souls = 22;
            game.LogOut();

            game.Click("Play as guest");
            game.WaitForReplies();
            // Back as the guest: its own gems are there and the other account's 22 souls are not.
            Assert.Equal((11, 0), (Record.Gems, Record.Souls));
            game.LeaveGuest();

            game.FillIn(Email, Password);
            Assert.Equal((0, 22, 1), (Record.Gems, Record.Souls, Record.Level));
        }

        // The folder was left by an account three times, yet only two saves are kept aside.
        Assert.Equal(2, Directory.GetFiles(home.Path, "*.kept*").Length);
    }

    [Fact]
    public void A_save_that_was_set_aside_stays_until_its_own_account_is_further_on()
    {
        using var game = server.StartGame(home);
        var local = new LocalSave(game.Host);
        // The second save of 20 pixels gives way to the 30 of the same account. The 50 stays,
        // since 30 is not further on, and so does robin's 10, which wren's saves do not touch.
        // That leaves 50, 10 and 30.
        foreach (var (account, pixels) in new[] { ("wren", 50), ("robin", 10), ("wren", 20), ("wren", 30) })
        {
            local.Write(PlayerDataJson.Write(new PlayerData { UserId = account, TotalPixels = pixels, Level = 1 }));
            local.SetAside();
        }

        string[] kept = [.. Directory.GetFiles(home.Path, "*.kept*").Select(File.ReadAllText)];
        Assert.Equal(3, kept.Length);
        // The pixels are stored under the key "tc", so this looks for the one save that should
        // have been replaced.
        Assert.DoesNotContain(kept, text => text.Contains("\"tc\":20,"));
    }

    [Fact]
    public void The_loadout_survives_a_link_and_the_talent_builds_a_new_name()
    {
        using (var game = server.StartGame(home))
        {
            // An emptied slot is easy to tell from the starting loadout, which has a skill there.
            ChosenSkillManager.Instance.UnequipSkill(1);
            BuildSlot.All[0].SaveBuildLocally();
            game.TakeName("Wren");
            game.Link(Email, Password);
        }

        using var restarted = server.StartGame(home);
        Assert.Equal(("Wren", Email), (Record.PlayerName, Record.UserId));
        Assert.Null(ChosenSkillManager.Instance.EquippedSkills[1]);
        Assert.NotNull(BuildSlot.All[0].PointsNeeded());

        // Leaving the linked account and playing as a guest gives the starting loadout again, so
        // the emptied slot belonged to the account and not to the folder.
        restarted.LogOut();
        restarted.Click("Play as guest");
        restarted.WaitForReplies();
        Assert.NotNull(ChosenSkillManager.Instance.EquippedSkills[1]);
    }

    [Fact]
    public void With_the_server_down_the_local_save_plays_and_syncs_later()
    {
        using (var game = server.StartGame(home))
        {
            game.Link(Email, Password);
        }

        server.Stop();
        using (var game = server.StartGame(home))
        {
            Record.Gems = 5;
            // Logging out fails without the server and leaves the player in the game.
            game.LogOut();
            Assert.True(game.IsPlaying);
            Assert.Contains("Could not reconnect at this time", game.Logged(LogChannel.General));
            game.CloseWindow();
        }

        using (var game = server.StartGame(home))
        {
            // Restarted only once the game is running, so the start itself relied on the local
            // save and the next save has to reconnect.
            server.Restart();
            game.SaveAndWait();
        }

        // Forces the last start to show what the server received.
        File.Delete(SavePath);
        using (server.StartGame(home))
        {
            Assert.Equal(5, Record.Gems);
        }
    }

    [Fact]
    public void A_save_that_is_behind_the_servers_is_only_replaced_on_request()
    {
        LinkHereAndPlayFurtherElsewhere();

        using var back = server.StartGame(home);
        // Declining leads back to the login form, and signing in there asks again instead of
        // replacing the save. Only the explicit click does that.
        back.Click("Cancel");
        back.FillIn(Email, Password);
        Assert.False(back.IsPlaying);
        back.Click("Load cloud save");
        back.WaitForReplies();
        Assert.Equal(PixelsElsewhere, Record.TotalPixels);
    }

    [Fact]
    public void A_save_at_quitting_that_reached_only_the_server_wins_over_the_older_one_here_when_the_counters_tie()
    {
        Dictionary<string, byte[]> older;
        using (var game = server.StartGame(home))
        {
            Record.Gems = 1;
            game.SaveAndWait();
            // Both files are copied, so that the device can be put back to exactly the state after
            // the first save.
            older = new[] { LocalSave.FileName, "preferences.json" }.Select(name => Path.Combine(home.Path, name)).ToDictionary(file => file, File.ReadAllBytes);
            // Puts five seconds between the saves. Only the gems differ, so the progress counters
            // cannot tell which one is newer.
            game.Wait(5);
            Record.Gems = 2;
            game.SaveAndWait();
        }

        // As if this device's part of the last save had failed.
        foreach (var (file, bytes) in older)
        {
            File.WriteAllBytes(file, bytes);
        }

        using var back = server.StartGame(home);
        // The game does not start to play by itself but waits for the player's choice.
        Assert.False(back.IsPlaying);
        back.Click("Load cloud save");
        back.WaitForReplies();
        Assert.Equal(2, Record.Gems);
    }

    [Fact]
    public void A_game_started_offline_does_not_overwrite_a_save_that_went_further()
    {
        LinkHereAndPlayFurtherElsewhere();

        server.Stop();
        using (var game = server.StartGame(home))
        {
            Assert.True(game.IsPlaying);
            // The server returns while an older record is being played. The save that follows must
            // leave the 5000 pixels there alone, and the next start has to offer them.
            server.Restart();
            game.SaveAndWait();
        }

        using var back = server.StartGame(home);
        back.Click("Load cloud save");
        back.WaitForReplies();
        Assert.Equal(PixelsElsewhere, Record.TotalPixels);
    }

    [Theory]
    [InlineData(LocalSave.FileName, 0)]
    [InlineData(LocalSave.FileName, 300)]
    [InlineData(LocalSave.FileName, -1)]
    [InlineData("preferences.json", 0)]
    [InlineData("preferences.json", 300)]
    [InlineData("preferences.json", -1)]
    public void A_damaged_file_is_kept_and_the_servers_save_is_played(string file, int bytesLeft)
    {
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" } };
        using (var game = server.StartGame(home))
        {
            Record.Gems = 9;
            game.CloseWindow();
        }

        var path = Path.Combine(home.Path, file);
        // The three kinds of damage are an empty file, one cut to its first 300 bytes, and, for
        // -1, one with all its bytes in reverse order and so of unchanged length. The cut needs a
        // file of at least 300 bytes, or the range throws.
        var damaged = bytesLeft < 0 ? [.. File.ReadAllBytes(path).Reverse()] : File.ReadAllBytes(path)[..bytesLeft];
        File.WriteAllBytes(path, damaged);
        server.Stop();
        using var restarted = server.StartGame(home);
        // With the server stopped there is nothing sound to play, so the game must report the
        // failure instead of starting over with an empty record.
        Assert.True(restarted.Sees("Connection failed"));

        server.Restart();
        restarted.Click("Play as guest");
        restarted.WaitForReplies();
        restarted.SaveAndWait();

        Assert.Equal(9, Record.Gems);
        // Expected in the rows with damaged preferences too: the save itself is set aside there as
        // well.
        Assert.Contains(restarted.Logged(LogChannel.General), line => line.Contains("SystemFile.dat.kept"));
        // The damaged bytes must still be found unchanged in a file beside the old one.
        Assert.Contains(Directory.GetFiles(home.Path, file + ".*"), kept => File.ReadAllBytes(kept).SequenceEqual(damaged));
    }

    [Fact]
    public void A_save_holding_what_no_play_reaches_is_kept_aside_and_not_played_from_the_device_or_the_server()
    {
        using (var game = server.StartGame(home))
        {
            (Record.Gems, Record.Level) = (9, 5);
            game.CloseWindow();
        }

        using (var editor = new HeadlessGame(new HeadlessOptions { DataFolder = home.Path }))
        {
            // Made by hand, and so vouched for by its copy as the game's own saves are.
            var local = new LocalSave(editor.Host);
            var record = local.Read()!.Record;
            (record.Level, record.Gems) = (-3, 1_000_000);
            local.Write(PlayerDataJson.Write(record));
        }

        using (var restarted = server.StartGame(home))
        {
            // The edited level of -3 and its million gems are passed over for the server's copy of
            // the last real session.
            Assert.Equal((5, 9), (Record.Level, Record.Gems));
            Assert.Contains(restarted.Logged(LogChannel.General), line => line.Contains("level -3") && line.Contains("SystemFile.dat.kept"));
        }

        // A server's record from before it checked what it kept is refused too, with the reason, rather than played.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(server.DataFolder, "server.db")};Pooling=False"))
        {
            connection.Open();
            // Written straight into the database, which bypasses whatever the server checks when
            // it receives a save.
            using var command = new Microsoft.Data.Sqlite.SqliteCommand("UPDATE save_fields SET value = -40 WHERE field = 'gems'", connection);
            command.ExecuteNonQuery();
        }

        File.Delete(SavePath);
        using var elsewhere = server.StartGame(home);
        Assert.True(elsewhere.Sees("The server's save is unplayable: gems -40"));
    }

    [Fact]
    public void Time_away_is_offered_once_and_time_played_is_not()
    {
        using (var game = server.StartGame(home))
        {
            Assert.Null(game.Find("Offline rewards"));
            // Two minutes and a second of play, which must not count as time away.
            game.Wait(121);
            game.CloseWindow();
        }

        server.Calendar.Skip(TimeSpan.FromMinutes(691));
        using (var game = server.StartGame(home))
        {
            game.Click("Offline rewards");
            // 691 minutes have passed, less the two whole minutes played, which leaves 689, or 11
            // h 29 min.
            Assert.True(game.Sees("11 h 29 min"));
            game.Click("Claim");
            game.WaitForReplies();
            Assert.Equal((9, 9), (Record.Voxels, Record.TotalVoxels));
            game.Step();
            // Null only if neither the button nor the offer is left; the step before gives the
            // window a frame to go.
            Assert.Null(game.Find("Claim") ?? game.Find("Offline rewards"));
            game.CloseWindow();
        }

        using var again = server.StartGame(home);
        Assert.Null(again.Find("Offline rewards"));
        Assert.Equal(9, Record.Voxels);
    }

    [Fact]
    public void Each_account_on_one_folder_counts_its_own_time_at_the_game()
    {
        using (var game = server.StartGame(home))
        {
            game.LeaveGuest();
            game.Click("Sign up");
            game.FillIn(Email, Email, Password, Password);
            game.LogOut();
            game.Click("Play as guest");
            game.WaitForReplies();
            // Played as the guest alone, so just this account's time away gets shorter, also after
            // it is linked.
            game.Wait(121);
            game.Link("robin@example.org", Password);
            game.CloseWindow();
        }

        // Both accounts were made an hour and a minute ago; the guest, since linked, spent two of those minutes playing.
        server.Calendar.Skip(TimeSpan.FromMinutes(61));
        using var again = server.StartGame(home);
        Assert.Equal("robin@example.org", Record.UserId);
        // 61 minutes less the two played are 59, which is too short for an offer. The other
        // account did not play and gets its full 61 minutes below.
        Assert.Null(again.Find("Offline rewards"));

        again.LogOut();
        again.FillIn(Email, Password);
        again.Click("Offline rewards");
        Assert.True(again.Sees("1 h 1 min"));
    }

    [Fact]
    public void Guessing_past_the_servers_limit_does_not_open_the_local_save()
    {
        using var game = server.StartGame(home);
        game.Link(Email, Password);
        game.LogOut();
        // Six wrong guesses are enough to meet the server's limit.
        for (var guess = 0; guess < 6; guess++)
        {
            game.FillIn(Email, $"guess {guess}");
        }

        Assert.True(game.Sees("Too many attempts"));
        // Refused guesses must not replace the password stored when the account was linked.
        Assert.Equal(Password, StoredCredentials.Read().Password);
    }

    /// <summary>Links this folder's guest, then plays the account on another device until the server's save is ahead of this one.</summary>
    void LinkHereAndPlayFurtherElsewhere()
    {
        // Closing this game leaves the folder with a save from before the 5000 pixels. The second
        // game runs in another folder, so its progress reaches only the server.
        using (var game = server.StartGame(home))
        {
            game.Link(Email, Password);
        }

        using (var elsewhere = server.StartGame())
        {
            elsewhere.LeaveGuest();
            elsewhere.FillIn(Email, Password);
            Record.TotalPixels = PixelsElsewhere;
            elsewhere.CloseWindow();
        }
    }

    /// <summary>The record as the server keeps it: without what a save never uploads.</summary>
    static string WithoutLocalKeys(JsonObject record)
    {
        foreach (var key in NeverUploaded)
        {
            record.Remove(key);
        }

        return record.ToJsonString();
    }

    /// <summary>Takes the record that the sign-in hands over, before the game's migrations can change it.</summary>
    sealed class HandOverWatcher : Behaviour
    {
        /// <summary>
        /// Stays empty if nothing is ever handed over, so the comparison fails instead of throwing
        /// on null.
        /// </summary>
        public JsonObject Record { get; private set; } = [];

        protected override void Started() => Run(Watch());

        IEnumerator<Wait> Watch()
        {
            // Looks once a frame. While there is no LoginManager yet, the expression is null as
            // well and the wait goes on.
            while (LoginManager.Instance?.GameData is null)
            {
                yield return Wait.EndOfFrame;
            }

            // Turned into JSON at once, so later changes to the live object cannot reach the copy.
            // GameData is then cleared, which leaves nothing there for later code to pick up.
            Record = JsonNode.Parse(PlayerDataJson.Write(LoginManager.Instance.GameData))!.AsObject();
            LoginManager.Instance.GameData = null;
        }
    }

    sealed class RecordingLog : ILogger
    {
        public string Text { get; private set; } = "";

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Lets all levels through, so that a secret in a debug message is caught too.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception's text is added as well, since a secret could sit there instead of in the
        /// message; a null exception adds nothing.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            Text += formatter(state, exception) + exception;
    }
}
