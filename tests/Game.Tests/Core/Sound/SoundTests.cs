/*
 * Checks which sounds reach the silent audio device, which remembers the last sound and the
 * current music. The order matters, since each check relies on what the steps before it left
 * there.
 */
using Brambleward.Engine.Audio;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Economy.Bank;

namespace Brambleward.Game.Tests.Core.Sound;

public class SoundTests
{
    [Fact]
    public void The_switches_and_an_open_shop_silence_what_they_should()
    {
        using var game = new HeadlessGame();
        var (audio, sounds) = ((SilentAudio)game.Host.Audio, SoundScript.Instance);
        Assert.Equal("Music", audio.Music);

        Screen.Open(new BankScreen());
        sounds.DrinkPotionSound();
        sounds.AttackCriticalHitSound();
        // The critical hit came later, so its absence shows that the open shop silenced it while
        // the potion was heard.
        Assert.Equal("DrinkPotion", audio.LastSound);

        game.Click("Settings");
        game.Click("Music");
        sounds.LevelUpSound();
        game.Click("Sound");
        sounds.RankUpSound();
        Assert.Equal(("Click", null), (audio.LastSound, audio.Music));
    }
}
