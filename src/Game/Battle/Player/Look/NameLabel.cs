using Brambleward.Engine.Text;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Battle.Player.Look;

/// <summary>The player's public name, over the hero's head. The fight's floating texts go around it.</summary>
public sealed class NameLabel : StandingText
{
    static readonly Vector2 Top = new(0, -222);
    static readonly Vector2 TopOverHelm = new(0, -250);

    /// <summary>
    /// Where the numbers over the hero rise from, in his pixels: above the name at its highest, by half a number as it pops
    /// and some air, so that both read. Only a crit's bounce reaches the name, for a fifth of a second.
    /// </summary>
    public static readonly Vector2 NumbersFrom = TopOverHelm - new Vector2(0, 46);

    TextBlock? block;
    string? shownName;

    protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color)
    {
        block ??= new TextBlock(Host.Assets);
        if (shownName != PlayerData.Current.PlayerName)
        {
            shownName = PlayerData.Current.PlayerName;
            block.Set(RichText.Literal(shownName ?? ""), Theme.Outlined);
        }

        var anchor = Vector2.Transform(Inventory.Instance.Shown(EquipmentSlot.Helm).IsEmpty ? Top : TopOverHelm, toStage);
        Covers = new Rect(anchor.X - block.Size.X / 2, anchor.Y, block.Size.X, block.Size.Y);
        block.Draw(canvas, anchor, TextAlign.Center, color);
    }
}
