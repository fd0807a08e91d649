using Brambleward.Engine.Storage;
using Brambleward.Game.Progression.Skills.Buttons;

namespace Brambleward.Game.Progression.Skills.Loadout;

/// <summary>The four slots as the settings keep them: skill names between commas, one entry for each account; and the skill chosen among them.</summary>
sealed class StoredLoadout(StoredSettings settings)
{
    const string KeyPrefix = "EquippedSkills_";
    const string ChosenKeyPrefix = "ChosenSkill_";
    const string DefaultName = "default";

    /// <summary>By <see cref="SkillType"/>, spelt as they are stored.</summary>
    static readonly ImmutableArray<string> Names =
    [
        "autoAttack", "speedAttack", "heavyAttack", "poisonAttack", "normalAttack", "armorBreakAttack", "Sacrifice", "Vengeance", "TestSpell",
        "Rupture", "cleave", "WitherStrike", "Fortify", "ChargedStrike", "StaticDischarge", "LastStand", "ManaRegeneration", "Shield", "Execute",
    ];

    string Key => KeyPrefix + Account;
    string ChosenKey => ChosenKeyPrefix + Account;
    string Account => settings.GetString("email") is { Length: > 0 } email ? email : DefaultName;

    /// <summary>The skill that was in use when the game was last closed; null for the plain attack.</summary>
    public SkillType? ReadChosen() => Parse(settings.GetString(ChosenKey));

    // Flushed with the other settings when the game closes: the choice changes with every skill that has a cooldown.
    public void WriteChosen(SkillType skill) => settings.SetString(ChosenKey, Names[(int)skill]);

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
        foreach (var (prefix, key) in (ReadOnlySpan<(string, string)>)[(KeyPrefix, Key), (ChosenKeyPrefix, ChosenKey)])
        {
            // A guest's e-mail is not stored, so its entry is the default one.
            var formerKey = settings.HasKey(prefix + formerEmail) ? prefix + formerEmail : prefix + DefaultName;
            if (formerKey != key && settings.HasKey(formerKey))
            {
                var entry = settings.GetString(formerKey);
                settings.Delete(formerKey);
                settings.SetString(key, entry);
            }
        }
    }

    static SkillType? Parse(string? name) => Names.IndexOf(name ?? "") is >= 0 and var index ? (SkillType)index : null;
}
