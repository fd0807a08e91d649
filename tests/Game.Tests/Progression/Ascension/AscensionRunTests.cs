/*
 * Takes a well-equipped hero through ascensions and checks what is reset, locked away, counted and
 * handed back. Veteran supplies the prepared record, End finishes a run in one of three ways, and
 * SavedToDisk reads the record back from the file so that the next game starts from what was
 * really stored. Belongings boils currencies and items down to one text, which makes "before" and
 * "after" comparable across games. The managers are reached through static instances, so the games
 * of one test run one after another.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Kills;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Ascension.Screens;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Loadout;
using Brambleward.Game.Tests.Progression.Skills;

namespace Brambleward.Game.Tests.Progression.Ascension;

public class AscensionRunTests
{
    static AscensionManager Ascension => AscensionManager.Instance;
    static PlayerData Record => PlayerData.Current;

    /// <summary>
    /// The last three numbers are the completions after the ending. Veteran starts with one hard
    /// completion, so a completed hard run gives 2 and one given up stays at 1. A harsh run that is
    /// given up or failed goes on as a normal one, while a completed run leaves none.
    /// </summary>
    [Theory]
    [InlineData(AscensionType.Normal, "completed", AscensionType.None, 2, 1, 0)]
    [InlineData(AscensionType.Hard, "completed", AscensionType.None, 1, 2, 0)]
    [InlineData(AscensionType.Hard, "given up", AscensionType.Normal, 1, 1, 0)]
    [InlineData(AscensionType.Hardcore, "completed", AscensionType.None, 1, 1, 1)]
    [InlineData(AscensionType.Hardcore, "given up", AscensionType.Normal, 1, 1, 0)]
    [InlineData(AscensionType.Hardcore, "failed", AscensionType.Normal, 1, 1, 0)]
    public void A_run_outlasts_a_restart_and_hands_everything_back_once(AscensionType kind, string ending, AscensionType after, int normal, int hard, int hardcore)
    {
        var isHarsh = kind != AscensionType.Normal;
        PlayerData saved;
        string owned;
        using (var first = Veteran())
        {
            owned = Belongings();
            Screen.Open(new AscensionDialog());
            first.Click(kind.ToString());
            first.Click("Ascend!");
            saved = SavedToDisk(first);
        }

        using (var game = TestGames.Playing(saved))
        {
            Assert.Equal((kind, 1, 88, 1), (Record.CurrentPrestigeType, Record.Level, Record.Rank, Record.UnlockedAreas.Count(isOpen => isOpen)));
            // A harsh run takes everything away: three currencies at zero and, after the last
            // space, no items. A normal run leaves the belongings alone.
            Assert.Equal(isHarsh ? "0 0 0 " : owned, Belongings());
            Assert.Equal(isHarsh ? (1, 0.3) : (7, 0.5), (Record.LootChance, Record.IdleProgressSpeed));

            End(game, ending);
            Assert.Equal(after, Record.CurrentPrestigeType);
            Assert.Equal((normal, hard, hardcore), (Record.NormalPrestiges, Record.HardPrestiges, Record.HardcorePrestiges));
            Assert.Equal(isHarsh ? (36, 1.01) : (7, 0.5), (Record.LootChance, Record.IdleProgressSpeed));
            // Giving up hands the belongings back at once, whereas completing or failing leaves
            // them locked until they are collected.
            Assert.Equal(isHarsh && ending != "given up", AscensionLock.HoldsAnything);

            GameScreen.CloseAll();
            OpenRunPage(game);
            // Pressed in each row, also where nothing is locked any more, since a second hand-back
            // would show up as doubled belongings.
            game.Click(game.Get("Collect").Bounds.Center);
            Assert.Equal(owned, Belongings());
            saved = SavedToDisk(game);
        }

        using var last = TestGames.Playing(saved);
        // Asks once more after another restart. The lock is empty by now, so the belongings must
        // stay the same.
        AscensionLock.TransferBack();
        Assert.Equal(owned, Belongings());
    }

    [Fact]
    public void What_a_full_bag_cannot_take_stays_locked_and_bars_the_next_run()
    {
        using var game = Veteran(record => record.Flags = []);
        var items = Record.ItemLists().Sum(list => list.Count(item => !item.IsEmpty));
        Ascension.InitiateAscension(AscensionType.Hard);
        Ascension.ResignAscension();
        // The bag takes one page of items and the rest remain locked, while the pixels come back
        // in full.
        Assert.Equal((items - Inventory.PageSize, 1_000_000), (Record.AscensionLockedItems.Count, Record.Pixels));

        // Lifts the level to the maximum so that only the locked items can be what bars the next
        // run.
        Record.Level = StatsManager.MaxLevel;
        Ascension.InitiateAscension(AscensionType.Normal);
        Assert.Equal((StatsManager.MaxLevel, 1), (Record.Level, Record.NormalPrestiges));
        Assert.Contains("still items locked", game.Logged(LogChannel.General)[^1]);
    }

    [Fact]
    public void The_dialog_refuses_locked_kinds_and_low_levels()
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.EndGame, record => record.Level = 300));
        BgManager.Instance.TravelToArea(AreaNumbers.MrDeath);
        Screen.Open(new AscensionDialog());
        game.Step();
        Assert.False(game.Get("Hard").IsEnabled || game.Get("Hardcore").IsEnabled);

        game.Click("Ascend!");
        // The refusal changes neither level nor run, yet the hero has been taken home from the
        // area he was in.
        Assert.Equal((300, AscensionType.None, AreaNumbers.Home), (Record.Level, Record.CurrentPrestigeType, BgManager.Instance.CurrentAreaNumber));
        Assert.Contains("Cannot Ascend - you are too low leveled to Ascend!", game.Logged(LogChannel.General));
        Assert.Null(game.Find("Ascension"));
    }

    /// <summary>
    /// A completion is credited to the run being replaced: a running normal one turns 3 into 4, a
    /// hard one 1 into 2. With no run under way 3 stays 3, but a record without any normal
    /// completion is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(AscensionType.None, 0, 1, 1)]
    [InlineData(AscensionType.None, 3, 3, 1)]
    [InlineData(AscensionType.Normal, 3, 4, 1)]
    [InlineData(AscensionType.Hard, 3, 3, 2)]
    public void A_new_run_completes_the_one_it_replaces(AscensionType running, int normalBefore, int normal, int hard)
    {
        using var game = Veteran(record => (record.CurrentPrestigeType, record.NormalPrestiges) = (running, normalBefore));
        Ascension.InitiateAscension(AscensionType.Normal);
        Assert.Equal((normal, hard), (Record.NormalPrestiges, Record.HardPrestiges));
        // The fallback of 0 applies only if the key is missing; the new run must have left the
        // mark for no portal.
        Assert.Equal(AscensionManager.NoPortal, game.Host.Settings.GetFloat(AscensionManager.PortalKey, 0));
    }

    [Fact]
    public void A_harsh_run_leaves_the_hero_bare_handed_and_no_healthier_than_he_can_be()
    {
        using var game = Veteran();
        var (attack, health) = (StatsManager.Instance.Attack, StatsManager.Instance.MaxHealth);
        Ascension.InitiateAscension(AscensionType.Hardcore);
        game.Wait(1);
        Assert.True(StatsManager.Instance.Attack < attack / 10 && StatsManager.Instance.MaxHealth < health / 5);
        Assert.InRange(StatsManager.Instance.CurrentHealth, 1, StatsManager.Instance.MaxHealth);
    }

    [Fact]
    public void No_skill_is_used_after_an_ascension_that_the_buttons_do_not_show()
    {
        using var game = Veteran();
        // Looks for a skill that stays selected after a tap and whose only unlock condition is a
        // level above 1, so that the fall to level 1 locks it again.
        var skill = SkillCatalogue.AllTypes
            .First(type => SkillManager.Instance.GetSkillData(type) is { IsInstantCast: false, UnlockConditions: [{ RequiredLevel: > 1 }] });
        ChosenSkillManager.Instance.EquipSkillToNextSlot(skill);
        game.Tap(skill);
        Assert.Equal(skill, SkillManager.Instance.ActiveSkill);

        Ascension.InitiateAscension(AscensionType.Hard);
        game.Wait(1);
        // With no button shown as selected the normal attack is expected, and more than one
        // selected button makes SingleOrDefault throw.
        Assert.Equal(SkillManager.Instance.ActiveSkill, game.ShownAsSelected().SingleOrDefault(SkillType.NormalAttack));
    }

    [Fact]
    public void Lasting_bonuses_stop_at_the_counted_completions()
    {
        using var game = Veteran(record => (record.NormalPrestiges, record.HardPrestiges, record.HardcorePrestiges) = (7, 2, 3));
        Assert.Equal(1.28, Ascension.AscensionXpModifier, 4);
        Assert.Equal(1.26, Ascension.AscensionLootModifier, 4);
        Assert.Equal(1.13, Ascension.AscensionDamageModifier, 4);
        Assert.Equal(165, Ascension.AscensionFlatHpModifier);
        Assert.Contains("\n1.5% increased Attack\n", AscensionTexts.RepeatedRewards(AscensionType.Hard, 2));
        Assert.Contains("+115%.\nEnemy health: +50%\nHP/Regen from rank reduced to 62%", AscensionTexts.Rules(AscensionType.Hard));
    }

    /// <summary>
    /// The test's own change runs last and so can override the values set here, such as the single
    /// hard completion.
    /// </summary>
    static HeadlessGame Veteran(Action<PlayerData>? change = null) => new(PreparedSaves.Playing(PreparedSaves.EndGame, record =>
    {
        (record.Pixels, record.HardPrestiges, record.LootChance, record.IdleProgressSpeed) = (1_000_000, 1, 7, 0.5);
        record.MonsterKills = [.. HeadlessGame.SharedAssets.Get<MonsterRoster>().Keys.Select(_ => 1)];
        change?.Invoke(record);
    }));

    // Pixels in ten thousands, because the progress bar goes on paying.
    static string Belongings()
    {
        // Locked items are left out, so the text tells what the hero has in hand and not what he
        // is owed.
        var items = Record.ItemLists().Except([Record.AscensionLockedItems]).SelectMany(list => list).Where(item => !item.IsEmpty);
        // The items are sorted, so one that returns to a different slot does not count as a
        // difference.
        return $"{Record.Pixels / 10_000} {Record.Voxels} {Record.Crystals} " + string.Join(',', items.Select(item => $"{item.BaseId}:{item.Rarity}").Order());
    }

    /// <summary>
    /// Returns the record as read from the file, not the one in memory, and fails the test if no
    /// valid save is found.
    /// </summary>
    static PlayerData SavedToDisk(HeadlessGame game)
    {
        GameManager.Instance.Save();
        game.WaitForReplies();
        return Assert.IsType<SavedRecord>(new LocalSave(game.Host).Read()).Record;
    }

    static void OpenRunPage(HeadlessGame game)
    {
        game.Step();
        game.Click("Ascension");
        game.Click("Current Run");
    }

    static void End(HeadlessGame game, string ending)
    {
        switch (ending)
        {
            case "completed":
                Screen.Open(new CompleteAscensionScreen());
                game.Click("Complete");
                break;
            case "failed":
                // Far more damage than the hero has health, so that he dies and the run counts as
                // failed.
                PlayerStats.Instance.DoDamageToPlayer(1e9f, isCrit: false);
                break;
            default:
                OpenRunPage(game);
                Assert.Null(game.Find("Collect"));
                game.Click("Give up");
                // Two holds of 3 seconds make 6 together, more than the 5.2 that suffice below,
                // yet the run goes on: each release starts the count afresh.
                HoldGiveUp(game, seconds: 3);
                HoldGiveUp(game, seconds: 3);
                Assert.True(Ascension.IsHarshRun);
                HoldGiveUp(game, seconds: 5.2);
                break;
        }
    }

    static void HoldGiveUp(HeadlessGame game, double seconds)
    {
        game.PressDown(game.PointOf("Confirm giving up"));
        game.Wait(seconds);
        game.Release();
    }
}
