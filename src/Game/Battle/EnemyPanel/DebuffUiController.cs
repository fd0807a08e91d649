/*
 * Keeps the list of debuffs to show for the enemy that CombatLogScript holds at the moment. Update
 * reads the amount of each kind every frame, drops those that have run out and appends new ones at
 * the end. DebuffRow takes both the list and the amounts from here, so it keeps no debuff state of
 * its own.
 */
using Brambleward.Game.Battle.Debuffs;

namespace Brambleward.Game.Battle.EnemyPanel;

/// <summary>The debuffs on the enemy that the panel shows, in the order in which they took hold.</summary>
public sealed class DebuffUiController : Behaviour
{
    /// <summary>Also the order of those that begin in the same frame.</summary>
    static readonly ImmutableArray<DebuffKind> Kinds =
    [
        new(DebuffType.Stun, "Stunned", new(1, 0.8f, 0), debuffs => debuffs.Immobility.StunTimeLeft),
        new(DebuffType.Root, "Rooted", new(0.6f, 0.4f, 0.2f), debuffs => debuffs.Immobility.RootTimeLeft),
        new(DebuffType.Slow, "Slowed", new(0.4f, 0.8f, 1), debuffs => debuffs.Slows.TimeLeft),
        new(DebuffType.RunicMark, "Runic mark", new(0.5f, 0.3f, 1), debuffs => debuffs.RunicMark.TimeLeft),
        new(DebuffType.Poison, "Poison stacks", new(0, 1, 0), debuffs => debuffs.Poison.Count),
        new(DebuffType.TemporaryWeaken, "Next attack weakened", new(0.7f, 0.7f, 0.7f),
            debuffs => debuffs.Weakening.IsActive ? debuffs.Weakening.Percent : 0),
        new(DebuffType.Burn, "Burning", new(1, 0.4f, 0), debuffs => debuffs.Burns.IsBurned ? debuffs.Burns.MaxTimeLeft : 0),
        new(DebuffType.ArmorBreak, "Armor broken", Color.White, debuffs => debuffs.ArmorBreak.TimeLeft),
        new(DebuffType.Bleed, "Bleeding", new(1, 0, 0), debuffs => debuffs.Bleed.TimeLeft),
        new(DebuffType.AttackReduction, "Attack reduced", new(1, 0.5f, 0.5f), debuffs => debuffs.AttackReduction.TimeLeft),
    ];

    readonly CombatLogScript panel = CombatLogScript.Instance;
    readonly List<DebuffKind> active = [];

    public IReadOnlyList<DebuffKind> Active => active;

    /// <summary>
    /// Without an enemy the amount is 0 for every kind, so the next Update empties the list.
    /// </summary>
    public float AmountOf(DebuffKind kind) => panel.Enemy is { } enemy ? kind.Amount(enemy.Debuffs) : 0;

    /// <summary>
    /// A kind that is already listed keeps its place, even if the panel has meanwhile turned to
    /// another enemy that has it too.
    /// </summary>
    protected override void Update()
    {
        foreach (var kind in Kinds)
        {
            if (AmountOf(kind) <= 0)
            {
                active.Remove(kind);
            }
            else if (!active.Contains(kind) && !IsMereFlinch(kind))
            {
                active.Add(kind);
            }
        }
    }

    /// <summary>
    /// Stun time may be running under another stun type, and such a stun is not added to the list.
    /// The check counts only on adding: a stun already listed stays until its time reaches 0.
    /// </summary>
    bool IsMereFlinch(DebuffKind kind) => kind.Type == DebuffType.Stun && panel.Enemy?.Debuffs.Immobility.CurrentStunType != DebuffType.Stun;
}

/// <param name="Amount">Seconds left, stacks or a percentage; 0 while the enemy is free of it.</param>
public sealed record DebuffKind(DebuffType Type, string Name, Color Tint, Func<EnemyDebuffs, float> Amount)
{
    public string Icon { get; } = $"Icons/Debuffs/{Type}";

    public string Text(float amount) =>
        Type == DebuffType.Poison ? NumberFormatter.FormatNumber(amount) : NumberFormatter.FormatNumberAndRemoveDecimalsIfAbove10(amount);
}
