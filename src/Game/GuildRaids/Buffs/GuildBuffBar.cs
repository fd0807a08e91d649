using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Buffs;

/// <summary>The guild's buffs on the main screen's buff bar: one entry for each type that runs, in the order they came.</summary>
public sealed class GuildBuffBar : Row
{
    const float IconSide = 26;
    const float MarkerSide = 15;

    readonly Dictionary<GuildBuffType, Widget> shown = [];

    public GuildBuffBar() : base(gap: 6)
    {
    }

    /// <summary>Drops the entries of buffs that have ended and adds one for each new buff.</summary>
    public void Update(IReadOnlyList<ActiveGuildBuff> active)
    {
        foreach (var (type, entry) in shown.Where(pair => !active.Any(buff => buff.BuffType == pair.Key)).ToList())
        {
            Remove(entry);
            shown.Remove(type);
        }

        foreach (var buff in active)
        {
            if (shown.ContainsKey(buff.BuffType))
            {
                continue;
            }

            if (!GameHost.Current.Assets.Pictures.Has(GuildBuffTable.Picture(buff.BuffType)))
            {
                GameHost.Current.Log.LogWarning("[BuffManager] Cannot display guild buff {Type} - no icon assigned!", buff.BuffType);
                continue;
            }

            var entry = Entry(buff.BuffType);
            shown.Add(buff.BuffType, entry);
            Add(entry);
        }
    }

    /// <summary>How the bar writes the time left: minutes under an hour, else hours with one decimal.</summary>
    public static string FormattedText(double hours) => hours <= 0 ? "0h"
        : hours < 1 ? $"{(int)(hours * 60)}m"
        : NumberFormatter.FormatNumber(hours, Format.F1) + "h";

    static Panel Entry(GuildBuffType type)
    {
        var manager = GuildBuffManager.Instance;
        var icon = new Widget { Width = IconSide, Height = IconSide }.With(new Image(GuildBuffTable.Picture(type), IconSide));
        if (GuildBuffTable.Target(type) == BuffTargetType.Companion)
        {
            icon.Add(new Image("Icons/Hud/Companions", MarkerSide) { Anchor = Engine.Widgets.Anchor.BottomRight });
        }

        return new Panel
        {
            Name = $"GuildBuff:{type}",
            Tooltip = () => new Label(GuildBuffTexts.Hint(type)),
            Padding = new Edges(6, 4, 9, 4),
            Fill = Theme.Panel.Faded(0.92f),
            VisibleWhen = () => manager.HoursLeft(type) > 0,
        }.With(new Row(gap: 4) { icon, Label.Of(() => FormattedText(manager.HoursLeft(type)), text => text, Theme.Strong) });
    }
}
