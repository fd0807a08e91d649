using Brambleward.Game.Core.Settings;

namespace Brambleward.Game.Tests.Core.Settings;

public class SecureSettingsTests
{
    const string Timer = "MouseHoleOpenTimer";

    [Fact]
    public void An_encrypted_entry_reads_back_only_under_its_password_and_its_players_name()
    {
        using var game = TestGames.Playing(record => record.PlayerName = "Wren");
        SecureSettings.SetString("abc", "hedge é", "right");
        Assert.DoesNotContain("hedge", game.Host.Settings.GetString("900150983CD24FB0D6963F7D28E17F72", "hedge"));
        Assert.Equal("hedge é", SecureSettings.GetString("abc", "right"));
        Assert.All(Enumerable.Range(0, 600), guess => Assert.Equal("", SecureSettings.GetString("abc", "default", $"wrong {guess}")));

        SecureSettings.SetInt(Timer, -30);
        Assert.Equal(-30, SecureSettings.GetInt(Timer));
        PlayerData.Current.PlayerName = "Robin";
        Assert.Equal(0, SecureSettings.GetInt(Timer));
        SecureSettings.SetString(Timer + "Robin", "soon", SettingsPasswordBuilder.ForEntries);
        Assert.Equal(0, SecureSettings.GetInt(Timer));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_device_identifier_is_on_disk_at_once_and_does_not_follow_the_seed(bool hasNoProtectedStore)
    {
        Assert.NotEqual(NewDevice(), NewDevice());

        string NewDevice()
        {
            // A file where the protected store's folder should be.
            using var game = new HeadlessGame(new() { Prepare = host => File.WriteAllText(host.DataFolder.PathOf(hasNoProtectedStore ? "secrets" : "other"), "") });
            var id = SecureSettings.DeviceUniqueId;
            Assert.Matches("^[1-9][0-9]{0,4}[a-z]{20}$", id);
            Assert.Contains(id, File.ReadAllText(game.Host.DataFolder.PathOf("preferences.json")));
            return id;
        }
    }
}
