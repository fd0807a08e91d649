/*
 * Plays the game's named sounds and its background music through the host's audio, with one saved
 * switch for each. A public method passes a sound name, volume and pitch to Play, and the fight
 * sounds go through PlayInFight first, which picks a variant. The switches are read from the
 * settings at the moment of use, so there is no second copy to keep in step. Created registers the
 * instance and subscribes to interface clicks; Destroyed ends the subscription and stops the
 * music.
 */
using Brambleward.Game.Battle.Weapons;

namespace Brambleward.Game.Core.Sound;

/// <summary>The music, and one effect for each action of the game.</summary>
public sealed class SoundScript : Behaviour
{
    const string SoundsKey = "SoundsOn";
    const string MusicKey = "musicplaying";
    const float MusicVolume = 0.054f;

    // Its own dice: switching the sound off must not change how a fight ends.
    readonly GameRandom dice = new(seed: 1);

    public static SoundScript Instance => Services.Get<SoundScript>();

    public bool IsSoundEnabled => Host.Settings.GetInt(SoundsKey, 1) == 1;
    public bool IsMusicEnabled => Host.Settings.GetInt(MusicKey, 1) == 1;

    public void ToggleSound() => Host.Settings.SetInt(SoundsKey, IsSoundEnabled ? 0 : 1);

    /// <summary>
    /// The setting is written before the music is refreshed, because PlayBackgroundMusic reads it
    /// back to choose between the track and null.
    /// </summary>
    public void ToggleMusic()
    {
        Host.Settings.SetInt(MusicKey, IsMusicEnabled ? 0 : 1);
        PlayBackgroundMusic();
    }

    public void ActivateSkillSound() => Play("ActivateSkill", 0.2f, pitch: 1.3f);

    public void ThrowWeapon() => PlayInFight(["Throw1", "Throw2"], 0.3f);

    public void ShootBowSound() => PlayInFight(["ShootBow1", "ShootBow2"], 0.1f);

    public void ArrowHitSound() => PlayInFight(["ArrowHit1", "ArrowHit2", "ArrowHit3"], 1);

    /// <summary>
    /// A shorter swing sounds higher: 0.5 seconds gives a pitch of 0.5 / 0.5 + 0.3 = 1.3, and one
    /// second gives 0.8.
    /// </summary>
    public void SwingWeaponSound(float swingSeconds) => PlayInFight(["Swing1", "Swing2", "Swing3"], 0.3f, 0.5f / swingSeconds + 0.3f);

    public void AttackHitSound(float attackSpeed) => PlayInFight(["Hit1", "Hit2", "Hit3"], 0.4f, 0.5f / (SwingTiming.SecondsAtSpeedOne / attackSpeed) + 0.3f);

    public void AttackCriticalHitSound() => PlayInFight(["CriticalHit1", "CriticalHit2"], 0.5f);

    public void CraftItemSound() => Play("CraftItem", 0.3f, pitch: 0.88f);

    public void DrinkPotionSound() => Play("DrinkPotion", 0.25f);

    /// <summary>
    /// Needs both switches on: music here, and sound inside Play.
    /// </summary>
    public void LevelUpSound()
    {
        if (IsMusicEnabled)
        {
            Play("LevelUp", 0.3f);
        }
    }

    public void RankUpSound() => Play("RankUp");

    public void OpenMapButtonSound() => Play("OpenMap");

    public void CloseMapButtonSound() => Play("CloseMap");

    public void OpenInventorySound() => Play("OpenInventory");

    public void CloseInventorySound() => Play("CloseInventory");

    public void EquipItemSound() => Play("EquipItem", 0.3f);

    public void MoveItemSound() => Play("MoveItem");

    public void PickUpLoot() => Play("PickUpLoot", 0.13f, pitch: 0.95f);

    protected override void Created()
    {
        Provide(this);
        Host.Ui.Clicked += ClickSound;
    }

    protected override void Started() => PlayBackgroundMusic();

    protected override void Destroyed()
    {
        Host.Ui.Clicked -= ClickSound;
        Host.Audio.SetMusic(null);
    }

    void ClickSound() => Play("Click");

    void PlayBackgroundMusic() => Host.Audio.SetMusic(IsMusicEnabled ? "Music" : null, MusicVolume);

    /// <summary>
    /// Silent while an object tagged as the shop is in the scene. The variant is drawn before Play
    /// checks the sound switch, so the dice advance even when muted.
    /// </summary>
    void PlayInFight(ReadOnlySpan<string> variants, float volume, float pitch = 1)
    {
        if (Scene.FindByTag(Tags.TheShop) is null)
        {
            Play(variants[dice.Range(0, variants.Length)], volume, pitch);
        }
    }

    void Play(string sound, float volume = 1, float pitch = 1)
    {
        if (IsSoundEnabled)
        {
            Host.Audio.Play(sound, volume, pitch);
        }
    }
}
