using Brambleward.Game;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Kills;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Economy.SpecialItems;
using Brambleward.Game.Online.Guilds;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Harness.Monkey;

/// <summary>Where a monkey's life begins.</summary>
/// <param name="Save">The device's guest record; none for a device that has never played.</param>
/// <param name="FoundsAGuild">Takes a name and founds a guild on the server before the monkey's first input, so that the guild's raid can be fought.</param>
/// <param name="IsNearlyAskedForARating">The device has counted nearly the hours of play after which the game asks for a rating.</param>
sealed record MonkeyStart(Func<PlayerData>? Save, bool IsDeveloper = false, bool FoundsAGuild = false, bool IsNearlyAskedForARating = false);

/// <summary>Lets a seeded monkey loose on the game, in short lives that each begin from a fresh save and can be repeated alone.</summary>
public static class MonkeyRun
{
    const int InputsPerLife = 5000;

    /// <summary>Taken in turn, by the life's seed. The developer screen is the only way to some others.</summary>
    static readonly MonkeyStart[] Starts =
    [
        new(null),
        new(PreparedSaves.NewPlayer),
        new(MidGameWithValor, FoundsAGuild: true),
        new(EndGameWithTheMushrooms, IsNearlyAskedForARating: true),
        new(Ascended, IsDeveloper: true),
        new(PreparedSaves.PlayedThrough, FoundsAGuild: true),
    ];

    /// <summary>The community screen is offered only where the game has its pages, as a shipped game does.</summary>
    static readonly Uri Page = new("https://example.org/brambleward");

    /// <param name="seed">Of the first life; each further life takes the next number.</param>
    /// <param name="afterLife">Hears how the run stands.</param>
    public static MonkeyReport Play(int inputs, int seed, Action<MonkeyReport>? afterLife = null)
    {
        var report = new MonkeyReport();
        for (; report.Inputs < inputs; seed++)
        {
            var start = Starts[(uint)seed % Starts.Length];
            using (var life = new MonkeyLife(seed, start, new GameOptions { Dev = start.IsDeveloper, StorePage = Page, SocialPage = Page, ChatInvite = Page }, report))
            {
                life.Play(Math.Min(InputsPerLife, inputs - report.Inputs));
            }

            afterLife?.Invoke(report);
        }

        return report;
    }

    /// <summary>The middle of the game, with the price of a guild put by and valor from earlier raids to spend in the valor shop.</summary>
    static PlayerData MidGameWithValor()
    {
        var record = PreparedSaves.MidGame();
        record.ValorPoints = 300;
        (record.Voxels, record.Gems) = (record.Voxels + CreateNewGuildButton.GuildCreationPrice.Voxels, record.Gems + CreateNewGuildButton.GuildCreationPrice.Gems);
        return record;
    }

    /// <summary>At the end of the story, carrying the mushrooms that home's eating spot takes for the ritual into the dream.</summary>
    static PlayerData EndGameWithTheMushrooms()
    {
        var record = PreparedSaves.EndGame();
        record.SetFlag(OneTimeFlag.Mushrooms);
        return record;
    }

    /// <summary>At the end of a second run, with every skill and the means for talents, dreams and death deals.</summary>
    static PlayerData Ascended()
    {
        var record = PreparedSaves.EndGame();
        (record.CurrentPrestigeType, record.NormalPrestiges, record.HardPrestiges) = (AscensionType.Normal, 6, 2);
        (record.GraveyardedRankXp, record.Souls) = (5_000_000, 500);
        record.SetFlag(OneTimeFlag.ExtraTalentPoints);
        record.MonsterKills = [.. HeadlessGame.SharedAssets.Get<MonsterRoster>().Keys.Select(_ => 10)];
        PreparedSaves.LearnEverySkill(record);

        // Something to buy in the store and to use from the special-items screen.
        record.Gems = 2_000;
        foreach (var item in SpecialItemTable.All)
        {
            item.AddTo(record, 2);
        }

        // Companions to bring, dismiss, grow and recruit, with their specials unlocked.
        record.Companions = [.. Enumerable.Range(0, 14).Select(_ => new CompanionStats())];
        record.Companions[(int)CompanionType.Jindo] = new CompanionStats { Level = 22, Xp = 40, Strength = 10, Special = 12 };
        record.Companions[(int)CompanionType.Acornelius] = new CompanionStats { Level = 16, Xp = 30 };
        record.Companions[(int)CompanionType.Ember] = new CompanionStats { Level = 9, Xp = 10 };
        return record;
    }
}
