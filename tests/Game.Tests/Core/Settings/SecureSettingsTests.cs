/*
 * Checks the encrypted settings and where the device's identifier is kept. The first test writes
 * entries and reads them under other passwords and player names. The other two prepare a data
 * folder before the game starts and then look at preferences.json and the protected store, to see
 * on which side the identifier ended up.
 */
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Tests.Core.Settings;

public class SecureSettingsTests
{
    const string Timer = "MouseHoleOpenTimer";

    [Fact]
    public void An_encrypted_entry_reads_back_only_under_its_password_and_its_players_name()
    {
        using var game = TestGames.Playing(record => record.PlayerName = "Wren");
        SecureSettings.SetString("abc", "hedge é", "right");
        // The fallback is itself "hedge", so a missing entry fails here just as a readable one
        // does.
        Assert.DoesNotContain("hedge", game.Host.Settings.GetString("900150983CD24FB0D6963F7D28E17F72", "hedge"));
        Assert.Equal("hedge é", SecureSettings.GetString("abc", "right"));
        // A wrong password gives an empty text and not the default. Many guesses are made, to
        // catch one that yields something else only now and then.
        Assert.All(Enumerable.Range(0, 600), guess => Assert.Equal("", SecureSettings.GetString("abc", "default", $"wrong {guess}")));

        SecureSettings.SetInt(Timer, -30);
        Assert.Equal(-30, SecureSettings.GetInt(Timer));
        PlayerData.Current.PlayerName = "Robin";
        Assert.Equal(0, SecureSettings.GetInt(Timer));
        // Puts a word where Robin's timer is read from, the entry's name joined to the player's. A
        // value that is no number has to read as 0.
        SecureSettings.SetString(Timer + "Robin", "soon", SettingsPasswordBuilder.ForEntries);
        Assert.Equal(0, SecureSettings.GetInt(Timer));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_device_identifier_is_on_disk_at_once_out_of_the_plain_settings_and_does_not_follow_the_seed(bool hasNoProtectedStore)
    {
        // Two fresh folders, with the same options otherwise, must not give the same identifier.
        Assert.NotEqual(NewDevice(), NewDevice());

        string NewDevice()
        {
            using var folder = new ScratchFolder();

            // A file where the protected store's folder should be.
            var options = new HeadlessOptions
            {
                DataFolder = folder.Path,
                Prepare = host => File.WriteAllText(host.DataFolder.PathOf(hasNoProtectedStore ? "secrets" : "other"), ""),
            };
            string id;
            using (var game = new HeadlessGame(options))
            {
                id = SecureSettings.DeviceUniqueId;
                // One to five digits without a leading zero, then twenty small letters.
                Assert.Matches("^[1-9][0-9]{0,4}[a-z]{20}$", id);
                // Read while the game still runs, so the identifier cannot have waited for the
                // exit to be written. It is in the plain settings only when the protected store
                // could not be used.
                Assert.Equal(hasNoProtectedStore, File.ReadAllText(game.Host.DataFolder.PathOf("preferences.json")).Contains(id));
            }

            // A second game in the same folder, without the preparation, has to find the
            // identifier again.
            using (new HeadlessGame(options with { Prepare = null }))
                Assert.Equal(id, SecureSettings.DeviceUniqueId);
            return id;
        }
    }

    [Fact]
    public void A_device_identifier_and_a_guests_email_left_in_the_plain_settings_move_out_of_them()
    {
        // Has the form of a real identifier. It is planted as the email as well, which is what
        // marks the player as a guest.
        const string Kept = "4711abcdefghijklmnopqrst";
        using var folder = new ScratchFolder();
        var options = new HeadlessOptions
        {
            DataFolder = folder.Path,
            FirstScene = SceneNames.LoginPage,
            Prepare = host =>
            {
                host.Settings.SetString("pseudoDeviceID1", Kept);
                host.Settings.SetString("email", Kept);
                host.Settings.SetString("EquippedSkills_" + Kept, "cleave,,,");
                host.Settings.Flush();
            },
        };

        using var game = new HeadlessGame(options);
        game.Wait(1);

        Assert.Equal(Kept, SecureSettings.DeviceUniqueId);
        Assert.Equal(Kept, game.Host.Secrets.Get("pseudoDeviceID1"));
        Assert.True(StoredCredentials.IsGuest);
        Assert.StartsWith("cleave,", game.Host.Settings.GetString("EquippedSkills_default"));
        // Looks through the whole file, so the identifier may remain neither as a value nor inside
        // a setting's name, as it was in that of the equipped skills.
        Assert.DoesNotContain(Kept, File.ReadAllText(game.Host.DataFolder.PathOf("preferences.json")));
    }
}
