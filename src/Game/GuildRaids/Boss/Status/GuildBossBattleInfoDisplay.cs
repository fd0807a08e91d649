using Brambleward.Engine.Text;
using Brambleward.Game.GuildRaids.Api;

namespace Brambleward.Game.GuildRaids.Boss.Status;

/// <summary>The guild's shared boss as the raid panel shows it: its health bar, its name, and the time to its end or to the next.</summary>
public sealed class GuildBossBattleInfoDisplay(Func<string, string> bossName)
{
    // The panel is open far from the arena, where the facade cannot name the boss and would say its stand-in; the
    // catalogue names the same boss the arena shows.
    public GuildBossBattleInfoDisplay()
        : this(GuildBosses.DisplayNameOf)
    {
    }

    public static GuildBossBattleInfoDisplay Instance => Services.InScene<GuildBossBattleInfoDisplay>();

    const float TransitionSpeed = 2;
    const float MediumHpThreshold = 0.5f;
    const float LowHpThreshold = 0.25f;

    public static readonly Color HighHpColor = new(0, 1, 0);
    public static readonly Color MediumHpColor = new(1, 0.92156863f, 0.015686275f);
    public static readonly Color LowHpColor = new(1, 0, 0);

    public double CurrentHp { get; private set; }
    public double MaxHp { get; private set; } = 1;
    public string BossId { get; private set; } = "";
    public string EndAt { get; private set; } = "";
    public string State { get; private set; } = "";
    public string CooldownEndsAt { get; private set; } = "";
    public string StartAt { get; private set; } = "";
    public string CompletedAt { get; private set; } = "";

    /// <summary>No status has come yet.</summary>
    public bool IsLoading { get; private set; } = true;

    public float TargetFill { get; private set; }

    /// <summary>Glides toward <see cref="TargetFill"/>.</summary>
    public float CurrentFill { get; private set; }

    bool IsOver => State is BossStates.Completed or BossStates.Cooldown;

    public bool IsBeaten => IsOver && CurrentHp <= 0;

    public Color FillColor => TargetFill > MediumHpThreshold ? HighHpColor : TargetFill > LowHpThreshold ? MediumHpColor : LowHpColor;

    public string HpText => IsLoading ? "-- / --" : $"{NumberFormatter.FormatLargeNumber(CurrentHp)} / {NumberFormatter.FormatLargeNumber(MaxHp)}";

    public string HpPercentText => IsLoading ? "--%" : NumberFormatter.FormatNumber(TargetFill * 100, Format.F1) + "%";

    public string NameText => IsLoading || BossId.Length == 0 ? "Loading..." : bossName(BossId) + (IsOver ? CurrentHp <= 0 ? " (Defeated)" : " (Ended)" : "");

    public string CompletionText => $"Guild completed in {TimeDisplayHelper.CompletionTime(StartAt, CompletedAt)} {RichText.Icon(RaidIcons.Trophy)}";

    public void SetHp(double current, double max, string bossId, string endAt, string state, string cooldownEndsAt, string startAt, string completedAt)
    {
        (BossId, CurrentHp, MaxHp) = (bossId, Math.Max(0, current), Math.Max(1, max));
        (EndAt, State, CooldownEndsAt, StartAt, CompletedAt) = (endAt, state, cooldownEndsAt, startAt, completedAt);
        TargetFill = (float)(CurrentHp / MaxHp);
        if (IsLoading)
        {
            CurrentFill = TargetFill;
        }

        IsLoading = false;
    }

    public void Show(CurrentBossData boss) =>
        SetHp(boss.HpSharedCurrent, boss.HpSharedMax, boss.BossId, boss.EndAt, boss.State, boss.CooldownEndsAt, boss.StartAt, boss.CompletedAt);

    /// <summary>The countdown to the next boss once this one is over, else to its end.</summary>
    public string TimerText(DateTimeOffset now) => IsLoading
        ? "Loading..."
        : IsOver && CooldownEndsAt.Length > 0
            ? TimeDisplayHelper.FormatTimeRemaining(CooldownEndsAt, "Next boss in", now)
            : TimeDisplayHelper.FormatTimeRemaining(EndAt, "Ends in", now);

    public void Glide(float seconds) => CurrentFill += (TargetFill - CurrentFill) * Math.Clamp(seconds * TransitionSpeed, 0, 1);
}
