using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Records;

namespace Brambleward.Workbench.Bench;

/// <summary>What the late game adds to the busy fight's record: a grown companion and a fed pet fighting beside the hero.</summary>
static class LateGame
{
    const CompanionType Companion = CompanionType.Jindo;
    const int Pet = 12;

    /// <summary>The busy fight's record, with the companion grown, the pet won and fed, and a public name.</summary>
    public static void Change(PlayerData record)
    {
        record.Companions = [.. Enumerable.Range(0, 14).Select(_ => new CompanionStats())];
        record.Companions[(int)Companion] = new CompanionStats { Level = 40, Xp = 90_000, Strength = 40, Dexterity = 30, Constitution = 40, Luck = 20, Special = 10 };
        record.PetXps = PetManager.NormalizePetExperienceArray(null);
        record.PetXps[Pet] = 40_000;
        (record.PlayerName, record.ValorPoints) = ("Benchmark", 5_000);
    }

    /// <summary>What the record cannot hold: the choices kept in the settings.</summary>
    public static void Choose()
    {
        CompanionManager.Instance.SetSelectedCompanion(Companion);
        PetManager.Instance.ChoosePet(Pet);
    }
}
