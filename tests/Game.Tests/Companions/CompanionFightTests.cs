/*
 * Plays companions through real fights in a headless game. WithCompanion builds a player record
 * that owns one kind and starts the game on it; InTheGarden builds on that, unlocks the special,
 * travels to the garden and returns only once an enemy and an enabled special button exist. The
 * tests then click, wait on game time and read state through the Enemy and Current shortcuts,
 * which look into the running game's statics, so a game must be playing before either is touched.
 * Unharmed adds a behaviour that keeps enemies alive through long waits.
 */
using Brambleward.Engine.Scenes;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Fight;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Companions.Specials;
using Brambleward.Game.Core.Text;

namespace Brambleward.Game.Tests.Companions;

public class CompanionFightTests
{
    /// <summary>A new player who owns the kind, at that level, with it taken along.</summary>
    internal static HeadlessGame WithCompanion(CompanionType type, int level = 0, Action<PlayerData>? arrange = null)
    {
        // The list is indexed by the kind's enum number, so all fourteen slots must be there
        // before one is replaced. The Xp of 1 marks the kind as owned; the other slots keep their
        // defaults.
        var record = RecordMigrations.NewRecord(TestGames.UserId);
        record.Companions = [.. Enumerable.Range(0, 14).Select(_ => new CompanionStats())];
        record.Companions[(int)type] = new CompanionStats { Xp = 1, Level = (ushort)level };
        // Runs after the slots are filled, so a test can adjust the owned companion or add a
        // second one. The settings key below is built later still and therefore uses whatever name
        // the callback left in the record.
        arrange?.Invoke(record);
        return TestGames.Playing(record, settings => settings.SetInt(CompanionManager.CompanionTypeDbIdentifier + (record.PlayerName ?? ""), (int)type));
    }

    /// <summary>In the garden, a sturdy hero who strikes nothing, beside a companion whose special is unlocked and who has stamina to spare.</summary>
    static HeadlessGame InTheGarden(CompanionType type, int special = 40)
    {
        // The level comes from the special itself rather than from a number here, so the button is
        // unlocked for any kind even if its unlock level changes. Single throws unless exactly one
        // row has the kind.
        var unlock = CompanionTable.All.Single(row => row.Type == type).MakeSpecial().UnlocksAtLevel;
        var game = WithCompanion(type, unlock, record =>
        {
            record.Level = 60;
            record.Companions[(int)type].Special = special;
        });
        BgManager.Instance.TravelToArea(AreaNumbers.Garden);
        // Both conditions matter to callers: Enemy indexes the first entry and would throw on an
        // empty list, and the tests take EnabledButton as present.
        game.WaitUntil(() => ZoneScript.CurrentEnemies.Count > 0 && SpecialButtons.Find()!.EnabledButton is not null);
        return game;
    }

    /// <summary>
    /// Looked up anew on each use, so after a death it means whichever enemy is first now. Values
    /// compared over time need Unharmed to keep it the same enemy.
    /// </summary>
    static EnemyBehaviour Enemy => ZoneScript.CurrentEnemies[0];

    static Companion Current => CompanionManager.Instance.CurrentCompanion!;

    /// <summary>Enemies in these tests take no harm, so that one stands there for every attack.</summary>
    static void Unharmed(HeadlessGame game) => game.Host.Scene.Add(new KeepsEnemiesWhole());

    sealed class KeepsEnemiesWhole : Behaviour
    {
        /// <summary>
        /// Lifts health to at least nine tenths of full on each update and never lowers it: with
        /// 100 full, 40 becomes 90 and 95 stays 95. A test that wants a weak enemy must switch this
        /// off first, or its value is overwritten.
        /// </summary>
        protected override void Update()
        {
            foreach (var enemy in ZoneScript.CurrentEnemies)
            {
                enemy.CurrentHealth = Math.Max(enemy.CurrentHealth, enemy.Health * 0.9f);
            }
        }
    }

    [Fact]
    public void Jindo_fights_tires_sleeps_and_wakes_at_full_stamina()
    {
        using var game = WithCompanion(CompanionType.Jindo, arrange: record => record.Level = 60);
        BgManager.Instance.TravelToArea(AreaNumbers.Garden);
        Unharmed(game);
        var jindo = Current;
        Assert.Equal(6, jindo.CurrentStamina);

        // Damage from the pet is awaited first, which shows that the stamina was spent in a fight
        // before the sleep is looked for.
        game.WaitUntil(() => ZoneScript.CurrentEnemies.Count > 0 && Enemy.Intake.PercentDamageDoneFromPet > 0);
        game.WaitUntil(() => jindo.IsSleeping, atMostSeconds: 120);
        // IsSleeping belongs to the companion and Doing to the behaviour in the scene, so the
        // second gets a few seconds to follow the first.
        game.WaitUntil(() => CompanionBehaviour.Instance.Doing == "Sleeping", atMostSeconds: 5);
        Assert.Equal(0, jindo.CurrentStamina);
        Assert.True(game.Sees("Zz"));
        game.WaitUntil(() => !jindo.IsSleeping, atMostSeconds: 60);
        Assert.Equal(6, jindo.CurrentStamina);
    }

    [Fact]
    public void A_passive_companion_rests_and_an_aggressive_one_fights_again()
    {
        using var game = WithCompanion(CompanionType.Florence, arrange: record => record.Level = 60);
        BgManager.Instance.TravelToArea(AreaNumbers.Garden);
        Unharmed(game);
        var florence = Current;
        // Some stamina must be missing before the rest begins, otherwise the refill checked below
        // would prove nothing.
        game.WaitUntil(() => ZoneScript.CurrentEnemies.Count > 0 && florence.CurrentStamina < florence.GetMaxStamina(false));

        game.Click("Companion toggle");
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains("is now") && line.Contains("Passive."));
        // Taken after the switch to passive, so an equal figure after the wait means that no
        // attack landed while resting. The wait is two of this companion's own regeneration
        // periods plus three seconds, and follows the table if they change.
        var spent = Enemy.Intake.PercentDamageDoneFromPet;
        game.Wait(2 * florence.GetInactiveStaminaRegenTime(false) + 3);
        Assert.Equal("Resting", CompanionBehaviour.Instance.Doing);
        Assert.Equal(spent, Enemy.Intake.PercentDamageDoneFromPet);
        Assert.Equal(florence.GetMaxStamina(false), florence.CurrentStamina);

        game.Click("Companion toggle");
        game.WaitUntil(() => Enemy.Intake.PercentDamageDoneFromPet > spent);
    }

    /// <summary>
    /// One theory case per table row, so a newly added kind is tested without touching this class;
    /// it falls to the default arm of Effect unless it gets its own.
    /// </summary>
    public static TheoryData<CompanionType> Kinds => [.. CompanionTable.All.Select(row => row.Type)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_special_works_from_its_button_in_the_fight(CompanionType type)
    {
        using var game = InTheGarden(type);
        Unharmed(game);
        var bar = SpecialButtons.Find()!;
        var button = bar.EnabledButton!;
        Assert.Equal(type, button.Type);
        game.Hover("Companion special");
        Assert.True(game.Sees(Current.SpecialAttack.AbilityName));

        if (type == CompanionType.Jindo)
        {
            // Its window opens when the enemy is low.
            game.WaitUntil(() => !Current.IsSleeping);
            // The low health and the switching off happen with no frame between them. Were the
            // keeper still enabled at the next update, it would raise the 30 percent back to 90
            // and the button would not pulse.
            Enemy.CurrentHealth = Enemy.Health * 0.3f;
            game.Host.Scene.FindAll<KeepsEnemiesWhole>().Single().IsEnabled = false;
            game.WaitUntil(() => button.IsPulsing);
        }

        if (type == CompanionType.Ember)
        {
            // Ember's press is judged by the burn being gone, so there must be a burn first.
            game.WaitUntil(() => Enemy.Debuffs.Burns.IsBurned && button.IsActive);
        }

        // Read just before the press because the fight itself spends stamina. Effect compares
        // against it at once, with no frame stepped in between: Mystikat must have paid 3,
        // MechaBird and Ember 2.
        var stamina = Current.CurrentStamina;
        game.Click("Companion special");
        Assert.True(Effect(type, button, stamina), $"{type} did not act on its press");
    }

    /// <summary>What the press, and the attacks after it, show for each kind.</summary>
    static bool Effect(CompanionType type, SpecialButton button, int staminaBefore) => type switch
    {
        CompanionType.Jindo => button.IsActive && Current.SpecialAttack.IsEnabled,
        CompanionType.Mystikat => button.IsActive && Current.CurrentStamina == staminaBefore - 3,
        CompanionType.Acornelius => button.IsOnCooldown && AcorneliusSpecialAttackButton.DurationLeftNow > 4 && button.CounterText == new string('X', AcorneliusSpecialAttack.NumberOfAttacks(Current.GetSpecial(false))),
        CompanionType.MechaBird => button.IsActive && Current.SpecialAttack.IsEnabled && Current.CurrentStamina == staminaBefore - 2,
        CompanionType.Ember => !Enemy.Debuffs.Burns.IsBurned && button.IsOnCooldown && Current.CurrentStamina == staminaBefore - 2,
        _ => button.IsActive,
    };

    /// <summary>
    /// For these four kinds the press only arms the special, which Effect sees as an active button.
    /// What it does shows later, on an attack, so this test waits for the result instead of reading
    /// it at once.
    /// </summary>
    [Theory]
    [InlineData(CompanionType.Snekles)]
    [InlineData(CompanionType.Globbie)]
    [InlineData(CompanionType.RuneOwl)]
    [InlineData(CompanionType.Florence)]
    public void An_armed_special_lands_on_the_next_attacks(CompanionType type)
    {
        using var game = InTheGarden(type);
        Unharmed(game);
        var button = SpecialButtons.Find()!.EnabledButton!;
        game.Click("Companion special");

        // Three kinds are recognised by the debuff left on the enemy. Globbie is recognised by its
        // button alone: no longer active, and cooling down.
        game.WaitUntil(() => type switch
        {
            CompanionType.Snekles => Enemy.Debuffs.Weakening.IsActive,
            CompanionType.Globbie => button.IsOnCooldown && !button.IsActive,
            CompanionType.RuneOwl => Enemy.Debuffs.RunicMark.IsActive && button.IsOnCooldown,
            _ => Enemy.Debuffs.Immobility.IsRooted && button.IsOnCooldown,
        }, atMostSeconds: 90);
    }

    [Fact]
    public void Jindo_uses_his_special_by_himself_once_the_enemy_is_low()
    {
        // No click follows, and Unharmed is left out on purpose of the check: the health set to 30
        // percent below has to stay low for the special to arm itself.
        using var game = InTheGarden(CompanionType.Jindo, special: 200);
        var jindo = Current;
        game.WaitUntil(() => !jindo.IsSleeping);
        Enemy.CurrentHealth = Enemy.Health * 0.3f;
        var armed = false;
        // The compound assignment yields the accumulated value, so one sighting of the armed
        // special ends the wait. The next wait then needs it to be disarmed again.
        game.WaitUntil(() => armed |= jindo.SpecialAttack.IsEnabled, atMostSeconds: 30);
        game.WaitUntil(() => !jindo.SpecialAttack.IsEnabled, atMostSeconds: 30);
    }

    [Fact]
    public void Acornelius_halves_the_damage_the_hero_takes_and_shows_on_the_buff_bar()
    {
        using var game = InTheGarden(CompanionType.Acornelius);
        game.Click("Companion special");

        var health = PlayerHealthBar.Instance;
        // Checked directly after the click, while the effect runs: 10 points of damage become 5.
        // After the full duration and a tenth of a second more, the same 10 pass through whole.
        Assert.Equal(5, health.CalcDmgAfterDamageReduction(10));
        // The buff bar must show the time left exactly as formatted here, so no frame may pass
        // between the reading and the search. The second argument lists the texts on screen if the
        // check fails.
        Assert.True(game.Sees(NumberFormatter.FormatNumber(AcorneliusSpecialAttackButton.DurationLeftNow, Format.N1) + "s"), string.Join(" | ", game.Texts));
        game.Wait(AcorneliusSpecialAttack.Duration(Current.GetSpecial(false)) + 0.1);
        Assert.Equal(10, health.CalcDmgAfterDamageReduction(10));
    }
}
