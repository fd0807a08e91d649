/*
 * Checks the encrypted settings, the choice of login cookie, cooldowns, the wording of dates, and
 * the slow clock that runs in the background. Each test that needs a game starts its own headless
 * one, and time passes only as the test moves it, by skipping the calendar or waiting in the game.
 */
using Brambleward.Game.Activities.Fishing;
using Brambleward.Game.Core.Clocks;
using Brambleward.Game.Core.Log;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.World.Maze;
using Brambleward.Harness;

namespace Brambleward.Game.Tests.Core;

public class SettingsAndClockTests
{
    const string Timer = "MouseHoleOpenTimer";

    [Fact]
    public void AnEncryptedEntryReadsBackOnlyUnderItsPasswordAndItsPlayersName()
    {
        using var game = TestGames.Playing(record => record.PlayerName = "Wren");
        SecureSettings.SetString("abc", "hedge é", "right");
        // Asking with "hedge" as the fallback makes an absent entry fail as well.
        Assert.DoesNotContain("hedge", game.Host.Settings.GetString("900150983CD24FB0D6963F7D28E17F72", "hedge"));
        Assert.Equal("hedge é", SecureSettings.GetString("abc", "right"));
        Assert.All(Enumerable.Range(0, 600), guess => Assert.Equal("", SecureSettings.GetString("abc", "default", $"wrong {guess}")));

        SecureSettings.SetInt(Timer, -30);
        Assert.Equal(-30, SecureSettings.GetInt(Timer));
        PlayerData.Current.PlayerName = "Robin";
        Assert.Equal(0, SecureSettings.GetInt(Timer));
        // Plants a text that is no number under the name Robin's timer uses, and it must count as
        // 0.
        SecureSettings.SetString(Timer + "Robin", "soon", SettingsPasswordBuilder.ForEntries);
        Assert.Equal(0, SecureSettings.GetInt(Timer));
    }

    [Fact]
    public void TheDeviceIdentifierIsOnDiskAtOnceAndDoesNotFollowTheSeed()
    {
        Assert.NotEqual(NewDevice(), NewDevice());

        static string NewDevice()
        {
            using var game = new HeadlessGame();
            var id = SecureSettings.DeviceUniqueId;
            Assert.Matches("^[1-9][0-9]{0,4}[a-z]{20}$", id);
            Assert.Contains(id, File.ReadAllText(game.Host.DataFolder.PathOf("preferences.json")));
            return id;
        }
    }

    /// <summary>
    /// The header is cut only when the cookie's name starts far enough in. After "theme=dark, " it
    /// starts at index 12 and what precedes it is dropped. After "a=1, " it starts at index 5 and
    /// the header stays whole.
    /// </summary>
    [Theory]
    [InlineData("theme=dark, session_id=1; path=/", "session_id=1; path=/")]
    [InlineData("a=1, session_id=1", "a=1, session_id=1")]
    [InlineData("session_id=1; path=/", "session_id=1; path=/")]
    [InlineData("a=1", "a=1")]
    public void TheLoginCookieIsLookedForAfterTheSixthCharacter(string header, string kept) => Assert.Equal(kept, CookieProvider.PickCorrectCookie(header));

    /// <summary>
    /// The sixtieth minute still counts as cooling down. A clock put back up to 1000 minutes keeps
    /// the cooldown, and beyond that it is dropped, so a wrong clock cannot lock a feature for
    /// good.
    /// </summary>
    [Theory]
    [InlineData(60, true)]
    [InlineData(61, false)]
    [InlineData(-1000, true)]
    [InlineData(-1001, false)]
    public void ACooldownEndsOnTimeOrWhenTheClockIsPutFarBack(int minutesLater, bool isOnCooldown)
    {
        using var game = new HeadlessGame();
        // A feature that was never used is not on cooldown.
        Assert.False(HelperScript.IsFeatureOnCooldown("plant", 60));
        HelperScript.SetCooldown("plant");
        game.Calendar.Skip(TimeSpan.FromMinutes(minutesLater));
        Assert.Equal(isOnCooldown, HelperScript.IsFeatureOnCooldown("plant", 60));
    }

    /// <summary>
    /// Counts days elapsed, not dates: the first two rows are one date apart yet read as 1 and 3
    /// days. A date in the future reads as today, and a blank one as a dash.
    /// </summary>
    [Theory]
    [InlineData("2026-05-02T21:00:00", "1 day ago")]
    [InlineData("2026-05-01T10:00:00+02:00", "3 days ago")]
    [InlineData("2027-01-01T00:00:00Z", "today")]
    [InlineData(" ", "—")]
    public void AServerDateReadsAsDaysAgo(string date, string age)
    {
        using var game = new HeadlessGame();
        Assert.Equal($"<color=#A0A0A0>Created {age}</color>", HelperScript.ConvertToDaysAgo(date));
    }

    [Fact]
    public void TheSlowClockEasesPenaltiesRunsTimersDownAndSavesAfterThirteenMinutes()
    {
        using var game = TestGames.Playing(record =>
            (record.RuinedTowerKeyCraftPenalty, record.CaveKeyCraftPenalty, record.MouseHoleKeyCraftPenalty) = (160, 115, 1));
        var record = PlayerData.Current;
        record.FishingCurrentPatience = FishingScript.MaximumPatience - 2;
        MazeArea.AddToMazeCooldownTimer(10);
        SecureSettings.SetInt(Timer, 390);

        // The figures fit a step of 30 seconds, so one step has passed here. The penalties fall by
        // 3, 2 and 1, and the patience has not moved yet.
        game.Wait(31);
        Assert.Equal((157, 113, 0), (record.RuinedTowerKeyCraftPenalty, record.CaveKeyCraftPenalty, record.MouseHoleKeyCraftPenalty));
        Assert.Equal(FishingScript.MaximumPatience - 2, record.FishingCurrentPatience);

        // 778 seconds in all make 25 steps. The mouse hole's timer runs on below zero, 390 - 750 =
        // -360, while the maze's stops after the step that takes it from 10 to -20. The penalty
        // stays at 0 and the patience at its maximum.
        game.Wait(747);
        Assert.Equal((0, -20, -360), (record.MouseHoleKeyCraftPenalty, MazeArea.MazeCooldownTimer, SecureSettings.GetInt(Timer)));
        Assert.Equal(FishingScript.MaximumPatience, record.FishingCurrentPatience);
        Assert.DoesNotContain("Failed saving the game to the cloud", game.Logged(LogChannel.General));

        // Passes 780 seconds, the thirteenth minute, when the save is tried. No server answers, so
        // the log ends with the failure and the attempt to reconnect.
        game.Wait(3);
        Assert.Equal(
            ["Failed saving the game to the cloud", "Trying to reconnect to the server", "Could not reconnect at this time"],
            game.Logged(LogChannel.General).TakeLast(3));
    }
}
