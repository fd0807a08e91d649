using Brambleward.Engine.Storage;
using Brambleward.Game.Progression.Skills.Buttons;

namespace Brambleward.Game.Progression.Skills.Loadout;

/// <summary>The four slots as the settings keep them: skill names between commas, one entry for each account.</summary>
sealed class StoredLoadout(StoredSettings settings)
{
    const string KeyPrefix = "EquippedSkills_";
    const string DefaultName = "default";

    /// <summary>By <see cref="SkillType"/>, spelt as they are stored.</summary>
    static readonly ImmutableArray<string> Names =
    [
        "autoAttack", "speedAttack", "heavyAttack", "poisonAttack", "normalAttack", "armorBreakAttack", "Sacrifice", "Vengeance", "TestSpell",
        "Rupture", "cleave", "WitherStrike", "Fortify", "ChargedStrike", "StaticDischarge", "LastStand", "ManaRegeneration", "Shield", "Execute",
    ];

    string Key => KeyPrefix + (settings.GetString("email") is { Length: > 0 } email ? email : DefaultName);

    /// <summary>Null when the account has none yet. What cannot be read is an empty slot.</summary>
    public SkillType?[]? Read()
    {
        var parts = settings.GetString(Key).Split(',');
        return settings.HasKey(Key) ? [.. Enumerable.Range(0, SkillButtonManager.SlotCount).Select(slot => Parse(parts.ElementAtOrDefault(slot)))] : null;
    }

    public void Write(IEnumerable<SkillType?> slots)
    {
        settings.SetString(Key, string.Join(',', slots.Select(skill => skill is null ? "" : Names[(int)skill])));
        settings.Flush();
    }

    /// <summary>Files the entry under the account's new login, and leaves none for the next guest to inherit.</summary>
    public void MoveFrom(string formerEmail)
    {
        // A guest's e-mail is not stored, so its entry is the default one.
        var formerKey = settings.HasKey(KeyPrefix + formerEmail) ? KeyPrefix + formerEmail : KeyPrefix + DefaultName;
        if (formerKey != Key && settings.HasKey(formerKey))
        {
            var entry = settings.GetString(formerKey);
            settings.Delete(formerKey);
            settings.SetString(Key, entry);
        }
    }

    static SkillType? Parse(string? name) => Names.IndexOf(name ?? "") is >= 0 and var index ? (SkillType)index : null;
}
